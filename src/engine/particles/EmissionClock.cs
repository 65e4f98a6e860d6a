namespace Marrowgate.Engine;

/// <summary>Decides when an emitter releases particles: its delay, runs, bursts and rates.</summary>
internal sealed class EmissionClock(ParticleEmitter emitter)
{
    private const float ShortestRun = 0.01f;
    private const float PrewarmStep = 0.05f;

    private float _time;
    private float _owed;
    private Vector2? _lastPlace;
    private bool _isCold;

    public bool IsRunning { get; private set; }

    /// <summary>
    /// Whether <see cref="Advance"/> would change anything; a stopped clock's time is set afresh when it starts.
    /// </summary>
    public bool HasWork => IsRunning || _isCold;

    // Nothing is released here: a pooled effect is placed only after it was told to play.
    public void Start() => (IsRunning, _time, _owed, _lastPlace, _isCold) = (true, -emitter.StartDelay, 0, null, emitter.Prewarm);

    public void Stop() => IsRunning = false;

    /// <summary>Draws no trail from where the emitter was last.</summary>
    public void ForgetPlace() => _lastPlace = null;

    public void Advance(float seconds, ParticleCloud cloud)
    {
        if (_isCold)
            Prewarm(cloud);

        var duration = Math.Max(emitter.Duration, ShortestRun);
        var from = _time;
        _time += seconds;
        while (IsRunning && _time > 0)
        {
            Release(from, Math.Min(_time, duration), cloud);
            if (_time < duration)
                break;

            IsRunning = emitter.Loop;
            (from, _time) = (0, _time - duration);
        }
    }

    private void Prewarm(ParticleCloud cloud)
    {
        _isCold = false;
        for (var warmed = 0f; warmed < emitter.Life.Max; warmed += PrewarmStep)
        {
            cloud.Advance(PrewarmStep);
            Advance(PrewarmStep, cloud);
        }
    }

    private void Release(float from, float to, ParticleCloud cloud)
    {
        if (from <= 0)
            cloud.Burst(emitter.Count);
        foreach (var burst in emitter.Bursts)
        {
            if (from <= burst.Time && burst.Time < to)
                cloud.Burst(burst.Count);
        }

        var streamTime = Math.Min(to, emitter.EmitTime) - Math.Max(from, 0);
        if (streamTime > 0)
            Stream(streamTime, cloud);
        else
            ForgetPlace();
    }

    // Each particle starts where the emitter was, and as old as it would be, had it been released on time within the frame.
    private void Stream(float seconds, ParticleCloud cloud)
    {
        var frame = emitter.Transform.WorldMatrix;
        var moved = frame.Translation - (_lastPlace ?? frame.Translation);
        _lastPlace = frame.Translation;

        var scale = MathF.Sqrt(Math.Abs(frame.GetDeterminant()));
        var due = emitter.Rate * seconds + (scale > 0 ? emitter.RatePerUnit * moved.Length() / scale : 0);
        _owed = Math.Min(_owed + due, emitter.MaxParticles);
        while (_owed >= 1)
        {
            var lateness = Math.Min(--_owed / due, 1);
            cloud.Emit(frame with { Translation = frame.Translation - moved * lateness }, lateness * seconds);
        }
    }
}
