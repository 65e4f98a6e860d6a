namespace Marrowgate.Engine;

/// <summary>The playback of a clip on one numbered track. The same object serves every clip set on that track.</summary>
public sealed class RigTrack
{
    private bool _hasCompleted;
    private float? _fadeSeconds;

    // The clip's, kept here since every unit's track reads it every frame and the clip lies elsewhere in memory.
    private float _duration;

    internal RigTrack(int index, RigClip clip)
    {
        Index = index;
        Clip = clip;
        _duration = clip.Duration;
    }

    public int Index { get; }

    public RigClip Clip { get; private set; }

    public bool Loop { get; set; }

    /// <summary>The speed of this track alone; 0 holds it still. Setting a clip puts it back to 1.</summary>
    public float TimeScale { get; set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    /// <summary>How strongly the clip shows: 1 while it plays, less as it is faded out, and 0 on an empty track.</summary>
    internal float Weight { get; private set; }

    internal bool IsEmpty => Weight <= 0;

    internal void Start(RigClip clip, bool loop)
    {
        Clip = clip;
        _duration = clip.Duration;
        Loop = loop;
        TimeScale = 1;
        Time = 0;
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
        Time += Math.Max(0, seconds * TimeScale);
        var reachedEnd = Time >= _duration;
        if (reachedEnd)
            Time = Loop ? Time % _duration : _duration;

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
