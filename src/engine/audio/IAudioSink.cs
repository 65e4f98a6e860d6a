namespace Marrowgate.Engine;

/// <summary>A sound device. Each play is a voice with a number of its own; one that does not loop ends by itself.</summary>
public interface IAudioSink
{
    void Play(int voice, AudioClip clip, float volume, bool loop);

    void SetVolume(int voice, float volume);

    void SetPaused(int voice, bool paused);

    void Stop(int voice);
}
