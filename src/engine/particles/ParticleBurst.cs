namespace Marrowgate.Engine;

/// <summary>A number of particles released at once, some seconds into every run of an emitter.</summary>
public sealed class ParticleBurst
{
    public float Time { get; set; }
    public int Count { get; set; } = 1;
}
