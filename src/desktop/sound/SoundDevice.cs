/*
 * Keeps one sound instance for each voice number in _voices: Play adds it, SetVolume and SetPaused
 * act on it, and Stop removes and disposes it. Numbers without an instance are ignored. Nothing
 * reports that a sound has ended, so ended voices are cleared at the next Play.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;

namespace Marrowgate.Desktop;

/// <summary>Plays the engine's voices on the system's sound device.</summary>
internal sealed class SoundDevice : IAudioSink, IDisposable
{
    /// <summary>Well below the number that the mixer underneath refuses at.</summary>
    private const int MostVoices = 24;

    /// <summary>
    /// Clips are held weakly, so each is uploaded once while it lives and this table does not keep
    /// it in memory.
    /// </summary>
    private readonly ConditionalWeakTable<AudioClip, SoundEffect> _uploaded = [];
    private readonly Dictionary<int, SoundEffectInstance> _voices = [];

    private SoundDevice()
    {
    }

    /// <summary>Null where there is no device: the game then goes on in silence.</summary>
    public static SoundDevice? Open()
    {
        try
        {
            SoundEffect.Initialize();
            return new SoundDevice();
        }
        catch (NoAudioHardwareException)
        {
            Log.Warn("There is no sound device, so the game is silent.");
            return null;
        }
    }

    public void Play(int voice, AudioClip clip, float volume, bool loop)
    {
        // Must come before the count, so that ended sounds give up their places. With 24 still
        // held, paused ones included, the new sound is dropped.
        ReleaseEndedVoices();
        if (_voices.Count >= MostVoices)
            return;

        var instance = _voices[voice] = _uploaded.GetValue(clip, Upload).CreateInstance();
        instance.Volume = volume;
        instance.IsLooped = loop;
        instance.Play();
    }

    public void SetVolume(int voice, float volume) => _voices.GetValueOrDefault(voice)?.Volume = volume;

    public void SetPaused(int voice, bool paused)
    {
        // Only a paused voice is resumed, so one that has already ended does not start again.
        if (paused)
            _voices.GetValueOrDefault(voice)?.Pause();
        else if (_voices.GetValueOrDefault(voice) is { State: SoundState.Paused } instance)
            instance.Resume();
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var instance))
            return;
        instance.Stop();
        instance.Dispose();
    }

    public void Dispose()
    {
        // Stop removes entries during the loop, which a Dictionary allows; adding one here would
        // break the enumeration.
        foreach (int voice in _voices.Keys)
            Stop(voice);
    }

    private static SoundEffect Upload(AudioClip clip) =>
        new(MemoryMarshal.AsBytes(clip.Samples.AsSpan()).ToArray(), clip.SampleRate, AudioChannels.Mono);

    private void ReleaseEndedVoices()
    {
        foreach (var (voice, instance) in _voices)
        {
            if (instance.State == SoundState.Stopped)
                Stop(voice);
        }
    }
}
