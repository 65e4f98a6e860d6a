using GameInit.Game;

namespace Marrowgate.Bench;

/// <summary>
/// Two armies of mixed arms locked in a fight that nobody dies of: <c>scripts/bench crowd [UNITS A SIDE...]</c>.
/// </summary>
internal sealed class CrowdSuite : Suite
{
    private const int WarmUpSeconds = 10;
    private const int Frames = 600;

    public override string Name => "crowd";

    public override void Run(string[] arguments)
    {
        foreach (int side in arguments.Length > 0 ? arguments.Select(int.Parse) : [125, 250, 500])
            Arena.Play((game, arena) => Measure(game, arena, side));
    }

    private static void Measure(GameDriver game, Arena arena, int side)
    {
        arena.Open(wallLife: int.MaxValue);
        int[] soldiers = [2001, 2001, 2002, 2003, 2004, 2005], monsters = [3001, 3001, 3002, 3003, 3004, 3005];
        for (int i = 0; i < side; i++)
        {
            Arena.Place(soldiers[i % soldiers.Length], Rng.Range(-5f, 5f), Rng.Range(0.5f, 4f));
            Arena.Place(monsters[i % monsters.Length], Rng.Range(-5f, 5f), Rng.Range(4f, 7.5f));
        }

        new FrameSamples(game.Run).Measure(WarmUpSeconds * 60);
        var samples = new FrameSamples(game.Run).Measure(Frames);
        Report($"crowd.{side}.units", Arena.Defenders.Count + Arena.Monsters.Count);
        Report($"crowd.{side}.frame_ms.median", FrameSamples.Percentile(samples.Milliseconds, 50));
        Report($"crowd.{side}.frame_ms.p99", FrameSamples.Percentile(samples.Milliseconds, 99));
        Report($"crowd.{side}.allocated_bytes_per_frame", samples.AllocatedBytes.Average());
    }
}
