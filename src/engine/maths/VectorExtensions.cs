/*
 * Small vector helpers, each returning a new value and leaving its argument as it was. Both length
 * clamps go through Normalized, so its cut-off for tiny vectors reaches them too.
 */
namespace Marrowgate.Engine;

/// <summary>Everyday operations on the vectors of System.Numerics.</summary>
public static class VectorExtensions
{
    /// <summary>
    /// At or below this length a division would blow up rounding noise, or divide by zero.
    /// </summary>
    private const float ShortestDirection = 1e-5f;

    /// <summary>The direction, or zero for a vector too short to have one.</summary>
    public static Vector2 Normalized(this Vector2 v) => v.Length() is var length and > ShortestDirection ? v / length : default;

    /// <inheritdoc cref="Normalized(Vector2)"/>
    public static Vector3 Normalized(this Vector3 v) => v.Length() is var length and > ShortestDirection ? v / length : default;

    /// <summary>
    /// Comparing squares spares a vector within the limit the root and returns it untouched; (3, 4)
    /// with a max of 2 becomes (1.2, 1.6).
    /// </summary>
    public static Vector2 ClampLength(this Vector2 v, float max) => v.LengthSquared() > max * max ? v.Normalized() * max : v;

    public static Vector3 ClampLength(this Vector3 v, float max) => v.LengthSquared() > max * max ? v.Normalized() * max : v;

    /// <summary>The vector turned anticlockwise.</summary>
    public static Vector2 Rotated(this Vector2 v, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * Maths.Deg2Rad);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);

    public static Vector3 ToVector3(this Vector2 v, float z = 0) => new(v, z);

    public static Vector2 WithX(this Vector2 v, float x) => new(x, v.Y);

    public static Vector2 WithY(this Vector2 v, float y) => new(v.X, y);

    public static Vector3 WithX(this Vector3 v, float x) => new(x, v.Y, v.Z);

    public static Vector3 WithY(this Vector3 v, float y) => new(v.X, y, v.Z);

    public static Vector3 WithZ(this Vector3 v, float z) => new(v.X, v.Y, z);
}
