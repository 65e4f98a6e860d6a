namespace Marrowgate.Engine;

/// <summary>Plays keyed clips on its object and that object's descendants, one clip at a time.</summary>
public sealed class Animator : Component
{
    private const float BeforeStart = -1;

    private readonly List<(ClipTrack Track, Transform Target)> _bindings = [];
    private float _time;
    private float _announcedUntil;
    private int _playCount;

    public List<AnimatorClip> Clips { get; set; } = [];

    /// <summary>The clip played whenever the animator is enabled.</summary>
    public string? StartClip { get; set; }

    public float Speed { get; set; } = 1;

    /// <summary>The clip that is playing; none once it has ended.</summary>
    public AnimatorClip? Current { get; private set; }

    /// <summary>A number that stands for a trigger's name, the same in every run.</summary>
    public static int TriggerId(string name)
    {
        var id = 0;
        foreach (var letter in name)
            id = id * 31 + letter;
        return id;
    }

    /// <summary>Starts a clip from its beginning and shows its first pose at once.</summary>
    public void Play(string name)
    {
        foreach (var clip in Clips)
        {
            if (clip.Name == name)
            {
                Play(clip);
                return;
            }
        }

        Log.Error($"The animator of \"{Name}\" has no clip \"{name}\".");
    }

    /// <summary>Starts the clip that has this trigger, if there is one.</summary>
    public void SetTrigger(string name) => SetTrigger(TriggerId(name));

    public void SetTrigger(int id)
    {
        foreach (var clip in Clips)
        {
            if (clip.Trigger is not null && TriggerId(clip.Trigger) == id)
                Play(clip);
        }
    }

    public override void OnEnabled()
    {
        if (Current is null && StartClip is not null)
            Play(StartClip);
    }

    // An object that goes back to its pool in the middle of a pulse must not come out of it swollen.
    public override void OnDisabled()
    {
        if (Current is { } clip)
            Pose(clip.Loop ? 0 : clip.Length);
        Current = null;
        _playCount++;
    }

    public override void AnimationTick()
    {
        if (Current is not { } clip)
            return;

        var length = clip.Length;
        _time += Time.DeltaTime * Math.Max(Speed, 0);
        if (_time < length)
        {
            Reach(clip, _time);
        }
        else if (Reach(clip, length))
        {
            if (clip.Loop && length > 0)
                Repeat(clip, length);
            else
                Finish(clip);
        }
    }

    private void Play(AnimatorClip clip)
    {
        (Current, _time, _announcedUntil) = (clip, 0, BeforeStart);
        _playCount++;
        _bindings.Clear();
        foreach (var track in clip.Tracks)
        {
            if ((track.Path.Length == 0 ? Transform : Transform.Find(track.Path)) is { } target)
                _bindings.Add((track, target));
            else
                Log.Error($"The clip \"{clip.Name}\" of \"{Name}\" animates \"{track.Path}\", which does not exist.");
        }

        Pose(0);
    }

    private void Repeat(AnimatorClip clip, float length)
    {
        (_time, _announcedUntil) = (_time % length, BeforeStart);
        Reach(clip, _time);
    }

    private void Finish(AnimatorClip clip)
    {
        Current = null;
        if (clip.Next is not null)
            Play(clip.Next);
    }

    /// <summary>
    /// Poses a time and announces the events on the way to it. False when a receiver stopped or replaced the clip.
    /// </summary>
    private bool Reach(AnimatorClip clip, float time)
    {
        var (playCount, after) = (_playCount, _announcedUntil);
        _announcedUntil = time;
        Pose(time);
        for (var i = 0; i < clip.Events.Count && playCount == _playCount; i++)
        {
            if (clip.Events[i].Time > after && clip.Events[i].Time <= time)
                Announce(clip.Events[i]);
        }

        return playCount == _playCount;
    }

    private void Pose(float time)
    {
        for (var i = 0; i < _bindings.Count; i++)
        {
            if (_bindings[i].Target.IsAlive())
                _bindings[i].Track.Apply(_bindings[i].Target, time);
        }
    }

    private void Announce(ClipEvent clipEvent)
    {
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IClipEventReceiver receiver)
                Runtime.Guard((receiver, clipEvent), static call => call.receiver.OnClipEvent(call.clipEvent));
        }
    }
}
