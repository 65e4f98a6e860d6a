namespace Marrowgate.Bench;

/// <summary>Two armies of mixed arms locked in a fight that nobody dies of, with a spell falling every half second.</summary>
internal sealed class CrowdSuite : Suite
{
    private const int FramesBetweenSpells = 30;
    private const int SpellsOfWarmUp = 20;
    private const int SpellsMeasured = 24;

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

    /// <summary>The life each side has lost so far: the defenders' to the monsters alone, the monsters' to both.</summary>
    private static (long Defenders, long Monsters) LifeLost() =>
        (Arena.Defenders.Sum(unit => (long)Arena.LifeLost(unit)), Arena.Monsters.Sum(unit => (long)Arena.LifeLost(unit)));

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
        (long Defenders, long Monsters) lostBefore = default;
        for (int cast = 0; cast < SpellsOfWarmUp + SpellsMeasured; cast++)
        {
            if (cast == SpellsOfWarmUp)
                lostBefore = LifeLost();
            spells[cast % spells.Length].Trigger(Arena.At(0, -3));
            samples.Measure(FramesBetweenSpells);
        }

        if (Arena.Defenders.Count + Arena.Monsters.Count != 2 * side)
            throw new InvalidOperationException("The armies have not kept their number.");
        var lost = LifeLost();
        return lost.Defenders > lostBefore.Defenders && lost.Monsters > lostBefore.Monsters
            ? samples.Milliseconds[(SpellsOfWarmUp * FramesBetweenSpells)..]
            : throw new InvalidOperationException("The armies stopped fighting while they were timed.");
    });
}
