namespace Marrowgate.Engine;

/// <summary>Which way a rotation tween turns.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the given angles: never more than half a turn.</summary>
    Shortest,

    /// <summary>By the given angles, however large, starting from the current rotation: 360 is one full turn.</summary>
    By,
}
