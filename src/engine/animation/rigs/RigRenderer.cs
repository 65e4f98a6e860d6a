namespace Marrowgate.Engine;

/// <summary>Animates and draws a rig in the world, with its origin at the object.</summary>
[DrawsOnAnyThread]
public sealed class RigRenderer : Renderer, ITinted
{
    private static readonly Matrix3x2 PixelsToUnits = Matrix3x2.CreateScale(1 / Sprite.PixelsPerUnit);

    // While the one playing track would only count its time up to the end of the clip, the engine counts for it and this
    // renderer is not ticked; in a big fight that is nearly every unit in nearly every frame.
    private RigTrack? _countedTrack;
    private bool _isCounting;

    public RigRenderer() => Player = new RigPlayer { Owner = this };

    public RigPlayer Player { get; }

    public Rig? Rig
    {
        get => Player.Rig;
        set => Player.Rig = value;
    }

    /// <summary>The speed of all tracks together.</summary>
    public float TimeScale
    {
        get;
        set
        {
            if (value != field)
                StopCounting();
            field = value;
        }
    } = 1;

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

    public override void Tick()
    {
        StopCounting();
        Player.Advance(Time.DeltaTime * TimeScale);
        if (TimeScale != 1 || Player.OnlyCountingTrack() is not { } track)
            return;

        // A clip played to its end holds its last pose: the count goes on for good and is never used.
        RestTicksCounting(track.Time, track.IsFinished ? float.PositiveInfinity : track.Duration);
        (_countedTrack, _isCounting) = (track, IsActiveAndEnabled);
    }

    /// <summary>Takes the time the engine counted, and has this renderer ticked again.</summary>
    internal void StopCounting()
    {
        if (!_isCounting)
            return;
        _isCounting = false;
        _countedTrack?.TakeCount(TakeTickCount());
        _countedTrack = null;
    }

    internal float? CountedTime(RigTrack track) =>
        _isCounting && track == _countedTrack ? Math.Min(PeekTickCount(), track.Duration) : null;

    private protected override void OnStopping() => StopCounting();

    protected internal override void Draw(DrawList list) =>
        Player.Draw(list, PixelsToUnits * Transform.WorldMatrix, Color, Material);
}
