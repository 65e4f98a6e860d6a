namespace Marrowgate.Engine;

/// <summary>
/// Random numbers for looks alone, reached through <see cref="Rng.Looks"/>. Kept apart from the rules' stream, so that a new
/// spark or a floating number drawn on the other side never changes a battle.
/// </summary>
public sealed class CosmeticRandom
{
    private readonly Random _source = new(0);

    internal CosmeticRandom()
    {
    }

    /// <summary>From 0 to 1.</summary>
    public float Value => _source.NextSingle();

    public Vector2 InsideUnitCircle => new Vector2(MathF.Sqrt(Value), 0).Rotated(Value * 360);

    /// <inheritdoc cref="Rng.Range(int, int)"/>
    public int Range(int min, int max) => max <= min ? min : _source.Next(min, max);

    public float Range(float min, float max) => min + (max - min) * Value;
}
