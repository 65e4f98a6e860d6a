namespace Marrowgate.Engine;

/// <summary>Plays one clip at a time. It follows the clip on the engine's clock, so it behaves alike without a device.</summary>
public sealed class AudioSource : Component
{
    private Voice? _voice;

    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1;

    /// <summary>Whether the next <see cref="Play"/> repeats until it is stopped.</summary>
    public bool Loop { get; set; }

    public bool IsPlaying => _voice is { HasEnded: false, IsPaused: false };

    /// <summary>Starts the clip from its beginning. Without a clip, or while switched off, nothing plays.</summary>
    public void Play()
    {
        Stop();
        if (Clip is not null && IsActiveAndEnabled)
            _voice = Runtime.Current.Audio.Start(this, _voice, Clip);
    }

    public void Pause() => Runtime.Current.Audio.SetPaused(_voice, true);

    public void Resume() => Runtime.Current.Audio.SetPaused(_voice, false);

    /// <summary>Ends the play. The source keeps its voice to start it over at the next play.</summary>
    public void Stop() => Runtime.Current.Audio.Stop(_voice);

    public override void OnDisabled() => Stop();
}
