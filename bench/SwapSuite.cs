using GameInit.Game;

namespace Marrowgate.Bench;

/// <summary>
/// What each hero, soldier and spell is worth: <c>scripts/bench swaps [BLOCK...]</c> puts it into a small mid-game line-up and
/// finds how many times their usual life the monsters need to win half of the battles.
/// </summary>
internal sealed class SwapSuite : Suite
{
    private const int Level = 15;
    private const int Battles = 20;
    private const int BattlesToSettle = 6;
    private const int Spearman = 2001;
    private const int GamesAtOnce = 4;

    /// <summary>The hero, the soldier and the spell that make way for the candidate of their kind.</summary>
    private static readonly int[] Usual = [1001, 2002, 3001];

    public override string Name => "swaps";

    public override bool RunsByDefault => false;

    public override void Run(string[] arguments)
    {
        var candidates = arguments.Length > 0
            ? arguments.Select(int.Parse)
            : [.. Enumerable.Range(1001, 5), .. Enumerable.Range(2001, 5), .. Enumerable.Range(3001, 6)];
        var results = candidates.AsParallel().AsOrdered().WithDegreeOfParallelism(GamesAtOnce).Select(id => (id, Withstood(id)));
        foreach (var (id, life) in results)
            Report($"swaps.{id}.life_withstood", life);
    }

    /// <summary>The monsters grow after each win and shrink after each loss, and so settle about the even match.</summary>
    private static double Withstood(int candidate)
    {
        int[] blocks = [.. Usual.Where(id => id / 1000 != candidate / 1000).Append(candidate).Union([Spearman])];
        var lineUp = new LineUp(blocks, RosterLevel: 5, WallLevel: 6);
        var tried = new List<double>();
        for (double life = 1; tried.Count < Battles;)
        {
            tried.Add(life);
            double step = tried.Count < BattlesToSettle ? 1.3 : 1.1;
            life *= Wins(lineUp, life, seed: tried.Count) ? step : 1 / step;
        }

        return tried.Skip(BattlesToSettle).Average();
    }

    private static bool Wins(LineUp lineUp, double life, int seed) => Scenario.Play(lineUp.At(Level, seed), game =>
    {
        game.WaitFor("Button_Play");
        LevelConfig.Require(Level).HPR *= (float)life;
        return new BattleBot(game).Play(Level).IsWon;
    });
}
