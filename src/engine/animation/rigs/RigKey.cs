namespace Marrowgate.Engine;

/// <summary>How a curve travels to a key from the key before it.</summary>
internal enum RigEase
{
    Smooth,
    Linear,
    In,
    Out,
    Step,
}

/// <summary>A value at a moment of a clip. Turns and fades use only X.</summary>
internal readonly record struct RigKey(float Time, Vector2 Value, RigEase Ease)
{
    /// <summary>The share of the way covered when <paramref name="t"/> of the time to this key has passed.</summary>
    public float Progress(float t) => Ease switch
    {
        RigEase.Smooth => t * t * (3 - (2 * t)),
        RigEase.In => t * t,
        RigEase.Out => t * (2 - t),
        RigEase.Step => 0,
        _ => t,
    };
}
