namespace Marrowgate.Driver;

/// <summary>
/// The seeds of one battle's random streams: the game's, for its rules; the bot's, for what a novice leaves to chance; and the
/// game's again as the reward is taken, for the fragments that it draws. All follow from the campaign's seed, the level and
/// the try alone, so that a battle draws the same numbers whatever the battles before it drew, and a change to one level
/// moves later levels only through what they inherit from its outcome.
/// </summary>
public readonly record struct BattleSeeds(int Game, int Chance, int Reward)
{
    /// <param name="attempt">The try at the level, from 0.</param>
    public static BattleSeeds Of(int seed, int level, int attempt) =>
        new(Mix(seed, level, attempt, 0), Mix(seed, level, attempt, 1), Mix(seed, level, attempt, 2));

    /// <summary>A stable mix of the parts; unlike <see cref="HashCode"/> it is the same in every process.</summary>
    private static int Mix(params int[] parts)
    {
        ulong mixed = 0x9E3779B97F4A7C15;
        foreach (int part in parts)
        {
            mixed = (mixed ^ (uint)part) * 0xBF58476D1CE4E5B9;
            mixed ^= mixed >> 31;
        }

        return (int)(mixed >> 33);
    }
}
