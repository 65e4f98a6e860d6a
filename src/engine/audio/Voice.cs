using System.Diagnostics.CodeAnalysis;

namespace Marrowgate.Engine;

/// <summary>
/// One play of a clip by an <see cref="AudioSource"/>. A source keeps its voice and starts it over for its next play, under a
/// new number, so that sounds played again and again make nothing new.
/// </summary>
internal sealed class Voice
{
    /// <summary>How far a device may be behind the engine's clock, in seconds.</summary>
    private const float DeviceLag = 0.1f;

    private readonly AudioSource _source;

    public Voice(AudioSource source, int id, AudioClip clip)
    {
        _source = source;
        Restart(id, clip);
    }

    public int Id { get; private set; }

    public AudioClip Clip { get; private set; }

    public bool Loops { get; private set; }

    public float Position { get; set; }

    public bool IsPaused { get; set; }

    public bool HasEnded { get; set; }

    /// <summary>The volume that the device was last told.</summary>
    public float DeviceVolume { get; set; }

    public float Volume => Math.Clamp(_source.Volume, 0, 1);

    /// <summary>The most that this voice can still add to the mix.</summary>
    public float Peak => IsPaused ? 0 : Volume * Clip.PeakFrom(Loops ? 0 : Position - DeviceLag);

    /// <summary>Begins a play from the clip's start, as a new voice does, looping as its source now says.</summary>
    [MemberNotNull(nameof(Clip))]
    public void Restart(int id, AudioClip clip)
    {
        (Id, Clip, Loops) = (id, clip, _source.Loop);
        (Position, IsPaused, HasEnded, DeviceVolume) = (0, false, false, 0);
    }
}
