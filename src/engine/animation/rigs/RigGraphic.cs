namespace Marrowgate.Engine;

/// <summary>Animates and draws a rig on a canvas, with its origin at the object and one design pixel to a canvas unit.</summary>
public sealed class RigGraphic : Graphic
{
    private readonly Material _plain = new();

    public RigPlayer Player { get; } = new();

    public Rig? Rig
    {
        get => Player.Rig;
        set => Player.Rig = value;
    }

    /// <inheritdoc cref="RigRenderer.StartClip"/>
    public string? StartClip { get; set; }

    public override void Wake() => Player.LoopIfIdle(StartClip);

    public override void Tick() => Player.Advance(Time.DeltaTime);

    protected override void Draw(DrawList list, float alpha) =>
        Player.Draw(list, Transform.WorldMatrix, Color.WithAlpha(Color.A * alpha), Material ?? _plain);
}
