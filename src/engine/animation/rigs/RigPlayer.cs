namespace Marrowgate.Engine;

/// <summary>Plays the clips of one rig on numbered tracks. Where two tracks move the same thing, the higher one wins.</summary>
public sealed class RigPlayer
{
    private const float FaintestAlpha = 1f / 255;

    private RigTrack?[] _tracks = new RigTrack?[1];
    private Action? _onNextCompletion;

    /// <summary>The renderer that advances this player, which may rest while the engine counts the time for it.</summary>
    internal RigRenderer? Owner { get; init; }

    /// <summary>Raised when a clip is set on a track.</summary>
    public event Action<RigTrack>? Started;

    /// <summary>Raised when a clip reaches its end, and for a looping clip at the end of every round.</summary>
    public event Action<RigTrack>? Completed;

    /// <summary>The rig being played. Changing it empties the tracks.</summary>
    public Rig? Rig
    {
        get;
        set
        {
            Settle();
            field = value;
            ClearTracks();
        }
    }

    /// <summary>Starts a clip from its beginning in place of whatever the track played.</summary>
    /// <exception cref="ArgumentException">The rig has no such clip.</exception>
    public RigTrack SetAnimation(int track, string name, bool loop)
    {
        var clip = Rig?.FindClip(name)
            ?? throw new ArgumentException($"The rig '{Rig?.Name}' has no clip '{name}'.", nameof(name));
        Settle();
        if (track >= _tracks.Length)
            Array.Resize(ref _tracks, track + 1);

        var entry = _tracks[track] ??= new RigTrack(this, track, clip);
        entry.Start(clip, loop);
        Started?.Invoke(entry);
        return entry;
    }

    /// <summary>Fades the track's clip out over <paramref name="mixSeconds"/>. It reports no further completion.</summary>
    public void SetEmptyAnimation(int track, float mixSeconds)
    {
        Settle();
        GetCurrent(track)?.FadeOut(mixSeconds);
    }

    /// <summary>What the track plays, or null when it is empty. A finished clip stays, holding its last pose.</summary>
    public RigTrack? GetCurrent(int track) => track < _tracks.Length && _tracks[track] is { IsEmpty: false } entry ? entry : null;

    /// <summary>Runs an action once, when a clip on any track next reaches its end.</summary>
    public void OnNextCompletion(Action action) => _onNextCompletion += action;

    public void ClearTracks()
    {
        Settle();
        foreach (var track in _tracks)
            track?.FadeOut(0);
    }

    /// <summary>Empties the tracks and drops every listener, so that nobody waiting for an old clip hears of a new one.</summary>
    public void Reset()
    {
        ClearTracks();
        Started = null;
        Completed = null;
        _onNextCompletion = null;
    }

    public void Advance(float seconds)
    {
        // A listener may add a track, which then moves on in this same call.
        for (var i = 0; i < _tracks.Length; i++)
        {
            if (_tracks[i] is not { IsEmpty: false } track || !track.Advance(seconds))
                continue;

            (var waiting, _onNextCompletion) = (_onNextCompletion, null);
            Completed?.Invoke(track);
            waiting?.Invoke();
        }
    }

    /// <summary>The one track that plays, when advancing it would only count its time, or null.</summary>
    internal RigTrack? OnlyCountingTrack()
    {
        RigTrack? playing = null;
        foreach (var track in _tracks)
        {
            if (track is not { IsEmpty: false })
                continue;
            if (playing is not null || !track.OnlyCounts)
                return null;
            playing = track;
        }

        return playing;
    }

    /// <summary>Brings the resting owner's count into the tracks before anything changes how they would advance.</summary>
    internal void Settle() => Owner?.StopCounting();

    internal float? CountedTime(RigTrack track) => Owner?.CountedTime(track);

    /// <summary>Loops <paramref name="name"/> on the first track unless something has been set there already.</summary>
    internal void LoopIfIdle(string? name)
    {
        if (!string.IsNullOrEmpty(name) && Rig is not null && GetCurrent(0) is null)
            SetAnimation(0, name, loop: true);
    }

    /// <summary>Draws the present pose; <paramref name="pixelsToWorld"/> places the rig's design pixels in the world.</summary>
    internal void Draw(DrawList list, in Matrix3x2 pixelsToWorld, Color color, Material material)
    {
        if (Rig is not { } rig)
            return;

        Span<BonePose> poses = stackalloc BonePose[rig.Bones.Length];
        Span<Matrix3x2> matrices = stackalloc Matrix3x2[rig.Bones.Length];
        Pose(rig.Bones, poses);
        Inherit(rig.Bones, pixelsToWorld, poses, matrices);

        var paint = material.PaintFor(color);
        foreach (ref readonly var part in rig.Parts)
        {
            var alpha = poses[part.Bone].Alpha;
            if (alpha >= FaintestAlpha)
            {
                var partPaint = alpha < 1 ? material.PaintFor(color.WithAlpha(color.A * alpha)) : paint;
                list.AddSprite(part.Sprite, part.Bounds, matrices[part.Bone], partPaint);
            }
        }
    }

    private static void Inherit(ReadOnlySpan<RigBone> bones, in Matrix3x2 root, Span<BonePose> poses, Span<Matrix3x2> matrices)
    {
        for (var i = 0; i < bones.Length; i++)
        {
            var parent = bones[i].Parent;
            matrices[i] = poses[i].About(bones[i].Joint) * (parent < 0 ? root : matrices[parent]);
            poses[i].Alpha *= parent < 0 ? 1 : poses[parent].Alpha;
        }
    }

    private void Pose(ReadOnlySpan<RigBone> bones, Span<BonePose> poses)
    {
        for (var i = 0; i < bones.Length; i++)
        {
            poses[i] = bones[i].Rest;
        }

        foreach (var track in _tracks)
        {
            if (track is { IsEmpty: false })
                track.Clip.Apply(track.Time, track.Weight, poses);
        }
    }
}
