namespace Marrowgate.Engine;

/// <summary>One play of a clip by an <see cref="AudioSource"/>.</summary>
internal sealed class Voice(int id, AudioSource source, AudioClip clip)
{
    /// <summary>How far a device may be behind the engine's clock, in seconds.</summary>
    private const float DeviceLag = 0.1f;

    public int Id { get; } = id;

    public AudioClip Clip { get; } = clip;

    public bool Loops { get; } = source.Loop;

    public float Position { get; set; }

    public bool IsPaused { get; set; }

    public bool HasEnded { get; set; }

    /// <summary>The volume that the device was last told.</summary>
    public float DeviceVolume { get; set; }

    public float Volume => Math.Clamp(source.Volume, 0, 1);

    /// <summary>The most that this voice can still add to the mix.</summary>
    public float Peak => IsPaused ? 0 : Volume * Clip.PeakFrom(Loops ? 0 : Position - DeviceLag);
}
