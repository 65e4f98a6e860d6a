namespace Marrowgate.Engine;

/// <summary>A named set of keyed tracks and events. All copies of a template share its clips.</summary>
public sealed class AnimatorClip
{
    private float? _length;

    public string Name { get; set; } = "";

    /// <summary>In seconds. Unless set, the time of the last key.</summary>
    public float Length
    {
        get => _length ?? LastKeyTime();
        set => _length = value;
    }

    public bool Loop { get; set; }

    /// <summary>The trigger that starts this clip, whatever is playing.</summary>
    public string? Trigger { get; set; }

    /// <summary>The clip that follows this one. Without one the last pose stays.</summary>
    public string? Next { get; set; }

    public List<ClipTrack> Tracks { get; set; } = [];

    public List<ClipEvent> Events { get; set; } = [];

    public void AddEvent(ClipEvent clipEvent) => Events.Add(clipEvent);

    private float LastKeyTime()
    {
        var time = 0f;
        foreach (var track in Tracks)
            time = Math.Max(time, track.Keys.EndTime);
        return time;
    }
}
