namespace Marrowgate.Engine;

/// <summary>
/// One particle. It always lives in the frame of its emitter; in world space, in that frame as it was at its birth.
/// </summary>
internal struct Particle
{
    public Matrix3x2 BirthFrame;
    public Vector2 Position;
    public Vector2 Velocity;
    public Vector2 Gravity;
    public Vector4 Color;
    public float Age;
    public float Life;
    public float Size;
    public float Angle;
    public float Spin;
    public float Orbit;

    /// <summary>From 0 to 1: picks the sprite and sets this particle's wobble apart from the others'.</summary>
    public float Seed;
}
