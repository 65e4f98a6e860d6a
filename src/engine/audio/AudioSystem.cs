namespace Marrowgate.Engine;

/// <summary>
/// Keeps time for every playing sound and passes them on to the device, if there is one. When their peaks together could
/// exceed full scale it turns all of them down, so the device's mix never clips.
/// </summary>
public sealed class AudioSystem
{
    private const float Ceiling = 0.95f;
    private const float RecoveryPerSecond = 1.5f;

    private readonly List<Voice> _voices = [];
    private int _lastVoiceId;
    private float _gain = 1;
    private bool _wasSuspended;

    public IAudioSink? Sink { get; set; }

    /// <summary>Starts a play on the source's voice, made the first time. A voice that is started is not playing.</summary>
    internal Voice Start(AudioSource source, Voice? voice, AudioClip clip)
    {
        if (voice is null)
            voice = new Voice(source, ++_lastVoiceId, clip);
        else
            voice.Restart(++_lastVoiceId, clip);
        _voices.Add(voice);
        LimitGain(_gain);
        voice.DeviceVolume = voice.Volume * _gain;
        SendVolumes();
        Sink?.Play(voice.Id, clip, voice.DeviceVolume, voice.Loops);
        return voice;
    }

    internal void SetPaused(Voice? voice, bool paused)
    {
        if (voice is null || voice.HasEnded || voice.IsPaused == paused)
            return;
        voice.IsPaused = paused;
        LimitGain(_gain);
        SendVolumes();
        Sink?.SetPaused(voice.Id, paused);
    }

    internal void Stop(Voice? voice)
    {
        if (voice is null || voice.HasEnded)
            return;
        voice.HasEnded = true;
        _voices.Remove(voice);
        Sink?.Stop(voice.Id);
    }

    /// <summary>Holds every sound while the application is paused. One that its source had paused stays so afterwards.</summary>
    internal void Suspend(bool suspended)
    {
        _wasSuspended = true;
        foreach (var voice in _voices)
        {
            if (!voice.IsPaused)
                Sink?.SetPaused(voice.Id, suspended);
        }
    }

    internal void Step(float deltaTime)
    {
        // The frame after a pause is as long as the pause, during which the device stood still.
        if (_wasSuspended)
            (deltaTime, _wasSuspended) = (0, false);
        foreach (var voice in _voices)
        {
            if (!voice.IsPaused)
                voice.Position += deltaTime;
            voice.HasEnded = !voice.Loops && voice.Position >= voice.Clip.Length;
        }
        _voices.RemoveAll(voice => voice.HasEnded);
        LimitGain(Math.Min(1, _gain + RecoveryPerSecond * deltaTime));
        SendVolumes();
    }

    private void LimitGain(float wanted)
    {
        float peak = 0;
        foreach (var voice in _voices)
            peak += voice.Peak;
        _gain = peak * wanted > Ceiling ? Ceiling / peak : wanted;
    }

    private void SendVolumes()
    {
        foreach (var voice in _voices)
        {
            float volume = voice.Volume * _gain;
            if (volume == voice.DeviceVolume)
                continue;
            voice.DeviceVolume = volume;
            Sink?.SetVolume(voice.Id, volume);
        }
    }
}
