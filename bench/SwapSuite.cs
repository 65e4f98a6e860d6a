using GameInit.Game;

namespace Marrowgate.Bench;

/// <summary>
/// What each hero, soldier and spell is worth: <c>scripts/bench swaps [BLOCK...]</c> puts it into a small mid-game line-up and
/// finds how many times their usual life the monsters need to win half of the battles.
/// </summary>
internal sealed class SwapSuite : Suite
{
    private const int Level = 12;
    private const int Battles = 14;
    private const int BattlesToSettle = 4;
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

    private static double Withstood(int candidate)
    {
        int[] blocks = [.. Usual.Where(id => id / 1000 != candidate / 1000).Append(candidate).Union([Spearman])];
        return Scenario.Play(new LineUp(blocks, RosterLevel: 5, WallLevel: 8).At(Level, seed: 1), FindEvenMatch);
    }

    /// <summary>The monsters grow after each win and shrink after each loss, and so settle about the even match.</summary>
    private static double FindEvenMatch(GameDriver game)
    {
        game.WaitFor("Button_Play");

        // The last level is followed by itself.
        var levels = LevelConfig.GetDefDic();
        levels.Keys.Where(id => id > Level).ToList().ForEach(id => levels.Remove(id));

        float usualLife = levels[Level].HPR;
        var tried = new List<float>();
        for (float life = 1; tried.Count < Battles;)
        {
            tried.Add(life);
            levels[Level].HPR = usualLife * life;
            var battle = new BattleBot(game).Play(Level);
            new HomeBot(game).Collect(battle);
            float step = tried.Count < BattlesToSettle ? 1.25f : 1.1f;
            life *= battle.IsWon ? step : 1 / step;
        }

        return tried.Skip(BattlesToSettle).Average();
    }
}
