namespace Marrowgate.Engine;

/// <summary>
/// Random numbers for looks alone. Kept apart from <see cref="Rng"/>, so that a new spark never changes a battle.
/// </summary>
internal sealed class CosmeticRandom
{
    private readonly Random _source = new(0);

    public float Value => _source.NextSingle();

    public float Range(float min, float max) => min + (max - min) * Value;
}
