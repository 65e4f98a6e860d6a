namespace Marrowgate.Engine;

/// <summary>The run's seeded source of random numbers.</summary>
public static class Rng
{
    /// <summary>From 0 to 1.</summary>
    public static float Value => Runtime.Current.Random.NextSingle();

    public static Vector2 InsideUnitCircle => new Vector2(MathF.Sqrt(Value), 0).Rotated(Value * 360);

    /// <summary>
    /// From <paramref name="min"/> up to but not including <paramref name="max"/>; the first for an empty range.
    /// </summary>
    public static int Range(int min, int max) => max <= min ? min : Runtime.Current.Random.Next(min, max);

    public static float Range(float min, float max) => min + (max - min) * Value;
}
