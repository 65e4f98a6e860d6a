/*
 * Provides the same component-wise arithmetic as Vector2Int with a third axis, and converts
 * implicitly to the float vector.
 */
namespace Marrowgate.Engine;

/// <summary>A point or offset in a three-dimensional grid.</summary>
public record struct Vector3Int(int X, int Y, int Z)
{
    /// <summary>
    /// Public fields rather than generated properties, so that ReflectionAccessor finds them.
    /// </summary>
    public int X = X;
    public int Y = Y;
    public int Z = Z;

    public Vector3Int(int x, int y) : this(x, y, 0)
    {
    }

    public static Vector3Int Zero => default;
    public static Vector3Int One => new(1, 1, 1);

    /// <summary>
    /// The sum fits an int while all three components lie within 26754 of zero.
    /// </summary>
    public readonly int LengthSquared => X * X + Y * Y + Z * Z;
    public readonly float Length => MathF.Sqrt(LengthSquared);

    public static Vector3Int operator +(Vector3Int a, Vector3Int b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);
    public static Vector3Int operator -(Vector3Int a, Vector3Int b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);
    public static Vector3Int operator -(Vector3Int a) => new(-a.X, -a.Y, -a.Z);
    public static Vector3Int operator *(Vector3Int a, int factor) => new(a.X * factor, a.Y * factor, a.Z * factor);
    public static Vector3Int operator *(int factor, Vector3Int a) => a * factor;
    /// <summary>
    /// Truncates towards zero, as -3 / 2 gives -1, and throws for a zero divisor.
    /// </summary>
    public static Vector3Int operator /(Vector3Int a, int divisor) => new(a.X / divisor, a.Y / divisor, a.Z / divisor);
    public static implicit operator Vector3(Vector3Int a) => new(a.X, a.Y, a.Z);

    /// <summary>
    /// Uses the int squares of LengthSquared, so its range applies to the offset between the two
    /// points.
    /// </summary>
    public static float Distance(Vector3Int a, Vector3Int b) => (a - b).Length;

    public override readonly string ToString() => $"({X}, {Y}, {Z})";
}
