namespace Marrowgate.Engine;

/// <summary>The playback of a clip on one numbered track. The same object serves every clip set on that track.</summary>
public sealed class RigTrack
{
    private readonly RigPlayer _player;
    private bool _hasCompleted;
    private float? _fadeSeconds;

    // As of the last advance: behind while the engine counts the time for a resting renderer.
    private float _time;

    // The clip's, kept here since every unit's track reads it every frame and the clip lies elsewhere in memory.
    private float _duration;

    internal RigTrack(RigPlayer player, int index, RigClip clip)
    {
        _player = player;
        Index = index;
        Clip = clip;
        _duration = clip.Duration;
    }

    public int Index { get; }

    public RigClip Clip { get; private set; }

    public bool Loop
    {
        get;
        set
        {
            _player.Settle();
            field = value;
        }
    }

    /// <summary>The speed of this track alone; 0 holds it still. Setting a clip puts it back to 1.</summary>
    public float TimeScale
    {
        get;
        set
        {
            _player.Settle();
            field = value;
        }
    }

    /// <summary>Seconds into the clip.</summary>
    public float Time => _player.CountedTime(this) ?? _time;

    /// <summary>Whether advancing would only add the seconds to the time until the end of the clip.</summary>
    internal bool OnlyCounts => TimeScale == 1 && _fadeSeconds is null && _duration > 0 && Weight > 0;

    /// <summary>A clip that has played to its end once and for all: advancing changes nothing.</summary>
    internal bool IsFinished => !Loop && _hasCompleted;

    internal float Duration => _duration;

    /// <summary>Takes the time that the engine counted in its place, held at the end as advancing would.</summary>
    internal void TakeCount(float counted) => _time = Math.Min(counted, _duration);

    /// <summary>How strongly the clip shows: 1 while it plays, less as it is faded out, and 0 on an empty track.</summary>
    internal float Weight { get; private set; }

    internal bool IsEmpty => Weight <= 0;

    internal void Start(RigClip clip, bool loop)
    {
        Clip = clip;
        _duration = clip.Duration;
        Loop = loop;
        TimeScale = 1;
        _time = 0;
        Weight = 1;
        _hasCompleted = false;
        _fadeSeconds = null;
    }

    internal void FadeOut(float seconds)
    {
        _fadeSeconds = seconds;
        if (seconds <= 0)
            Weight = 0;
    }

    /// <summary>Moves on, and tells whether the clip, or one round of it, has just been completed.</summary>
    internal bool Advance(float seconds)
    {
        _time += Math.Max(0, seconds * TimeScale);
        var reachedEnd = _time >= _duration;
        if (reachedEnd)
            _time = Loop ? _time % _duration : _duration;

        if (_fadeSeconds is { } fadeSeconds)
        {
            Weight -= seconds / fadeSeconds;
            return false;
        }

        var completed = reachedEnd && (Loop || !_hasCompleted);
        _hasCompleted = reachedEnd && !Loop;
        return completed;
    }
}
