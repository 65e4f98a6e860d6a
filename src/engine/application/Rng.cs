namespace Marrowgate.Engine;

/// <summary>The run's seeded source of random numbers for the game's rules.</summary>
public static class Rng
{
    /// <summary>From 0 to 1.</summary>
    public static float Value => Runtime.Current.Random.NextSingle();

    /// <summary>The stream for what only shows, such as where a number floats or a reward icon bursts.</summary>
    public static CosmeticRandom Looks => Runtime.Current.CosmeticRandom;

    /// <summary>
    /// From <paramref name="min"/> up to but not including <paramref name="max"/>; the first for an empty range.
    /// </summary>
    public static int Range(int min, int max) => max <= min ? min : Runtime.Current.Random.Next(min, max);

    public static float Range(float min, float max) => min + (max - min) * Value;
}
