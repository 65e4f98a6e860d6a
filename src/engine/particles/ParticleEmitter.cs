namespace Marrowgate.Engine;

/// <summary>
/// Releases and draws particles. Lengths are in the object's local units, so an effect scales with its transform, also under a
/// canvas; angles are degrees counter-clockwise from the right. Playing, pausing, stopping and clearing include descendants.
/// </summary>
[DrawsOnAnyThread]
public sealed class ParticleEmitter : Renderer
{
    private readonly ParticleCloud _cloud;
    private readonly EmissionClock _clock;
    private float? _duration;
    private bool _isPaused;

    public ParticleEmitter()
    {
        (_cloud, _clock) = (new ParticleCloud(this), new EmissionClock(this));
        HasNothingToDraw = true;
    }

    /// <summary>
    /// The seconds of one run, after the delay. Unless set, until the last particle has died; for an open stream, 1.
    /// </summary>
    public float Duration
    {
        get => _duration ?? NaturalDuration();
        set => _duration = value;
    }

    public float StartDelay { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Starts as though it had been running for the life of a particle.</summary>
    public bool Prewarm { get; set; }

    /// <summary>Particles released at the start of every run.</summary>
    public int Count { get; set; }

    public List<ParticleBurst> Bursts { get; set; } = [];

    /// <summary>Particles a second.</summary>
    public float Rate { get; set; }

    /// <summary>Particles for each unit that the emitter moves: an even trail at any speed.</summary>
    public float RatePerUnit { get; set; }

    /// <summary>For how many seconds of a run the two rates apply.</summary>
    public float EmitTime { get; set; } = float.PositiveInfinity;

    public int MaxParticles { get; set; } = 256;
    public ParticleSpace Space { get; set; }
    public EmitterShape Shape { get; set; }
    public FloatRange Radius { get; set; }
    public Vector2 Area { get; set; }

    /// <summary>Scales the paths of the particles but not their pictures: 1,0.5 lays a ring on the ground.</summary>
    public Vector2 Squash { get; set; } = Vector2.One;

    public float Direction { get; set; } = 90;

    /// <summary>The whole opening of the fan around <see cref="Direction"/>.</summary>
    public float Spread { get; set; } = 360;

    /// <summary>Spaces the particles of a burst evenly over the fan, like spokes.</summary>
    public bool EvenSpread { get; set; }

    public FloatRange Life { get; set; } = 0.5f;

    /// <summary>Negative flies inwards.</summary>
    public FloatRange Speed { get; set; }

    /// <summary>The width of a particle. Its height follows from the sprite.</summary>
    public FloatRange Size { get; set; } = 0.2f;

    public FloatRange Angle { get; set; }

    /// <summary>Degrees a second about the particle's own pivot.</summary>
    public FloatRange Spin { get; set; }

    /// <summary>Degrees a second about the emitter.</summary>
    public FloatRange Orbit { get; set; }

    /// <summary>Acceleration down the screen, however the emitter is turned. Negative rises.</summary>
    public float Gravity { get; set; }

    /// <summary>Speed falls to about a third in 1 ÷ drag seconds.</summary>
    public float Drag { get; set; }

    /// <summary>How far particles weave off their path, like embers.</summary>
    public float Wobble { get; set; }

    public Sprite? Sprite { get; set; }

    /// <summary>
    /// In place of <see cref="Sprite"/>: each particle draws one of these or, as a flipbook, shows all in turn.
    /// </summary>
    public List<Sprite> Sprites { get; set; } = [];

    public bool Flipbook { get; set; }

    /// <summary>Each particle draws its colour from anywhere along this curve.</summary>
    public Curve Color { get; set; } = Curve.One;

    public Curve ColorOverLife { get; set; } = Curve.One;
    public Curve AlphaOverLife { get; set; } = Curve.One;

    /// <summary>One factor, or one for the width and one for the height.</summary>
    public Curve SizeOverLife { get; set; } = Curve.One;

    /// <summary>Turns the right of the picture the way the particle flies.</summary>
    public bool AlignToVelocity { get; set; }

    /// <summary>Widens a particle by the distance it flies in so many seconds; with alignment, a streak.</summary>
    public float Stretch { get; set; }

    /// <summary>The live particles of this emitter alone.</summary>
    public int ParticleCount => _cloud.Count;

    /// <summary>Whether this emitter or one below it is unpaused and still has particles to release or to show.</summary>
    public bool IsPlaying => AnyInTree(Transform, emitter => !emitter._isPaused && emitter.IsBusy);

    private bool IsBusy => _clock.IsRunning || _cloud.Count > 0;

    /// <summary>Resumes what is paused and starts what has stopped. A run in progress goes on.</summary>
    public void Play() => ForTree(Transform, emitter => emitter.StartOrResume());

    public void Pause() => ForTree(Transform, emitter => emitter._isPaused = emitter.IsBusy);

    /// <summary>Releases no more particles; the live ones run their course.</summary>
    public void Stop() => ForTree(Transform, emitter => emitter.StopEmitting());

    /// <summary>
    /// Makes room for the particles that the settings can have alive at once, from the first run and its bursts and from
    /// a steady stream. An effect made by a pool wakes as it is made, which is mostly while a battle is set up, and not in
    /// the busy frame in which it first plays. How many a trail that emits by distance holds depends on how fast it is
    /// carried, which is not known ahead, so it makes room for <see cref="MaxParticles"/>: give a trail a maximum that its
    /// fastest flight needs.
    /// </summary>
    public override void Wake()
    {
        float peak = RatePerUnit > 0 ? MaxParticles : Count + Rate * Life.Max;
        foreach (var burst in Bursts)
            peak += burst.Count;
        _cloud.Reserve((int)MathF.Ceiling(Math.Min(peak, MaxParticles)));
    }

    public override void OnEnabled()
    {
        if (PlayOnEnable)
            StartOrResume();
    }

    public override void OnDisabled()
    {
        StopEmitting();
        RemoveParticles();
    }

    public override void AnimationTick()
    {
        if (_isPaused || !IsBusy)
        {
            SetResting(Phase.AnimationTick, true);
            return;
        }

        // Most busy emitters are only letting their last particles run out, or waiting out a delay with none yet.
        var seconds = Time.DeltaTime;
        if (_cloud.Count > 0)
            _cloud.Advance(seconds);
        if (_clock.HasWork)
            _clock.Advance(seconds, _cloud);
    }

    protected internal override void Draw(DrawList list) => _cloud.Draw(list);

    private static void ForTree(Transform root, Action<ParticleEmitter> action)
    {
        if (root.GetComponent<ParticleEmitter>() is { IsActiveAndEnabled: true } emitter)
            action(emitter);
        for (var i = 0; i < root.ChildCount; i++)
            ForTree(root.GetChild(i), action);
    }

    private static bool AnyInTree(Transform root, Func<ParticleEmitter, bool> test)
    {
        var isFound = root.GetComponent<ParticleEmitter>() is { } emitter && test(emitter);
        for (var i = 0; i < root.ChildCount && !isFound; i++)
            isFound = AnyInTree(root.GetChild(i), test);
        return isFound;
    }

    private void StartOrResume()
    {
        if (!_isPaused && !_clock.IsRunning)
            _clock.Start();
        Unpause();
    }

    private void StopEmitting()
    {
        _clock.Stop();
        Unpause();
    }

    // An emitter rests from its ticks while paused or idle; whatever unpauses it may give it work again.
    private void Unpause()
    {
        _isPaused = false;
        SetResting(Phase.AnimationTick, false);
    }

    private void RemoveParticles()
    {
        _cloud.Clear();
        _clock.ForgetPlace();
    }

    private float NaturalDuration()
    {
        var lastRelease = Rate <= 0 && RatePerUnit <= 0 ? 0 : EmitTime;
        foreach (var burst in Bursts)
            lastRelease = Math.Max(lastRelease, burst.Time);
        return float.IsFinite(lastRelease) ? lastRelease + Life.Max : 1;
    }
}
