namespace Marrowgate.Engine;

/// <summary>Animates and draws a rig in the world, with its origin at the object.</summary>
[DrawsOnAnyThread]
public sealed class RigRenderer : Renderer, ITinted
{
    private static readonly Matrix3x2 PixelsToUnits = Matrix3x2.CreateScale(1 / Sprite.PixelsPerUnit);

    public RigPlayer Player { get; } = new();

    public Rig? Rig
    {
        get => Player.Rig;
        set => Player.Rig = value;
    }

    /// <summary>The speed of all tracks together.</summary>
    public float TimeScale { get; set; } = 1;

    public Color Color { get; set; } = Color.White;

    /// <summary>The clip that loops from waking until another is set.</summary>
    public string? StartClip { get; set; }

    /// <summary>Goes back to the state of waking: no listeners, and nothing playing but the start clip.</summary>
    public void Reset()
    {
        Player.Reset();
        Player.LoopIfIdle(StartClip);
    }

    public override void Wake() => Player.LoopIfIdle(StartClip);

    public override void Tick() => Player.Advance(Time.DeltaTime * TimeScale);

    protected internal override void Draw(DrawList list) =>
        Player.Draw(list, PixelsToUnits * Transform.WorldMatrix, Color, Material);
}
