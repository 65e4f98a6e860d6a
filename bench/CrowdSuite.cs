using GameInit.Game;

namespace Marrowgate.Bench;

/// <summary>Two armies of mixed arms locked in a fight that nobody dies of, with a spell falling every half second.</summary>
internal sealed class CrowdSuite : Suite
{
    private const int FramesBetweenSpells = 30;
    private const int SpellsOfWarmUp = 20;
    private const int SpellsMeasured = 48;

    private static readonly int[] Soldiers = [2001, 2001, 2002, 2003, 2004, 2005];
    private static readonly int[] Monsters = [3001, 3001, 3002, 3003, 3004, 3005];
    private static readonly int[] Spells = [400, 401, 402, 403, 404, 405];

    public override string Name => "crowd";

    public override void Run(string[] arguments)
    {
        var (large, small) = (FrameTimes(side: 500), FrameTimes(side: 50));
        Report("crowd.frame_ms.p50", FrameSamples.Percentile(large, 50));
        Report("crowd.frame_ms.p99", FrameSamples.Percentile(large, 99));
        Report("crowd.growth", FrameSamples.Percentile(large, 50) / FrameSamples.Percentile(small, 50));
    }

    /// <summary>
    /// A fight in which only a few skirmish is not the crowd's fight: at least this share of each side must lose life while
    /// the frames are timed. The defenders can lose it to the monsters alone; the monsters to the defenders and the spells.
    /// </summary>
    private const double ShareFighting = 0.5;

    /// <summary>The life that each unit of a side has lost so far.</summary>
    private static Dictionary<Unit, int> LifeLost(IReadOnlyList<Unit> side) => side.ToDictionary(unit => unit, Arena.LifeLost);

    /// <summary>The share of a side's units that have lost life since <paramref name="before"/>.</summary>
    private static double ShareHurtSince(Dictionary<Unit, int> before, IReadOnlyList<Unit> side) =>
        side.Count(unit => Arena.LifeLost(unit) > before.GetValueOrDefault(unit)) / (double)side.Count;

    private static List<double> FrameTimes(int side) => Arena.Play(seed: 1, (game, arena) =>
    {
        arena.Open(wallLife: int.MaxValue);
        for (int i = 0; i < side; i++)
        {
            Arena.Place(Soldiers[i % Soldiers.Length], Rng.Range(-5f, 5f), Rng.Range(0.5f, 4f));
            Arena.Place(Monsters[i % Monsters.Length], Rng.Range(-5f, 5f), Rng.Range(4f, 7.5f));
        }

        var spells = Array.ConvertAll(Spells, id => Arena.Fight.AddMagicalSkill(id, 1, 3)!);
        var samples = new FrameSamples(game.Run);
        (Dictionary<Unit, int> Defenders, Dictionary<Unit, int> Monsters) lostBefore = ([], []);
        for (int cast = 0; cast < SpellsOfWarmUp + SpellsMeasured; cast++)
        {
            if (cast == SpellsOfWarmUp)
                lostBefore = (LifeLost(Arena.Defenders), LifeLost(Arena.Monsters));

            // The spell is cast inside the first frame's time, as a player's would be.
            samples.MeasureFrame(() => spells[cast % spells.Length].Trigger(Arena.At(0, -3)));
            samples.Measure(FramesBetweenSpells - 1);
            if (Arena.Defenders.Count != side || Arena.Monsters.Count != side)
                throw new InvalidOperationException(
                    $"The armies have not kept their number: {Arena.Defenders.Count} and {Arena.Monsters.Count} of {side}.");
        }

        var hurt = (Defenders: ShareHurtSince(lostBefore.Defenders, Arena.Defenders),
            Monsters: ShareHurtSince(lostBefore.Monsters, Arena.Monsters));
        return hurt.Defenders >= ShareFighting && hurt.Monsters >= ShareFighting
            ? samples.Milliseconds[(SpellsOfWarmUp * FramesBetweenSpells)..]
            : throw new InvalidOperationException(
                $"Only {hurt.Defenders:0%} of the defenders and {hurt.Monsters:0%}" +
                    $" of the monsters fought while they were timed.");
    });
}
