/*
 * Provides whole-number grid arithmetic that works component by component, with conversions to the
 * float vector and to Vector3Int.
 */
namespace Marrowgate.Engine;

/// <summary>A point or offset on a grid.</summary>
public record struct Vector2Int(int X, int Y)
{
    /// <summary>
    /// Declared as fields in place of the properties a record would generate, so
    /// ReflectionAccessor, which lists public fields, can map them to JSON.
    /// </summary>
    public int X = X;
    public int Y = Y;

    public static Vector2Int Zero => default;
    public static Vector2Int One => new(1, 1);
    public static Vector2Int Up => new(0, 1);
    public static Vector2Int Down => new(0, -1);
    public static Vector2Int Left => new(-1, 0);
    public static Vector2Int Right => new(1, 0);

    /// <summary>
    /// The sum fits an int while both components lie within 32767 of zero.
    /// </summary>
    public readonly int LengthSquared => X * X + Y * Y;
    public readonly float Length => MathF.Sqrt(LengthSquared);

    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.X + b.X, a.Y + b.Y);
    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.X - b.X, a.Y - b.Y);
    public static Vector2Int operator -(Vector2Int a) => new(-a.X, -a.Y);
    public static Vector2Int operator *(Vector2Int a, int factor) => new(a.X * factor, a.Y * factor);
    public static Vector2Int operator *(int factor, Vector2Int a) => a * factor;
    /// <summary>
    /// Division truncates towards zero, so -1 / 2 and 1 / 2 both give 0; a zero divisor throws.
    /// </summary>
    public static Vector2Int operator /(Vector2Int a, int divisor) => new(a.X / divisor, a.Y / divisor);
    public static implicit operator Vector2(Vector2Int a) => new(a.X, a.Y);
    public static explicit operator Vector3Int(Vector2Int a) => new(a.X, a.Y, 0);

    /// <summary>
    /// Squares are taken in floats after the conversion, not in ints as in LengthSquared.
    /// </summary>
    public static float Distance(Vector2Int a, Vector2Int b) => ((Vector2)(a - b)).Length();

    public override readonly string ToString() => $"({X}, {Y})";
}
