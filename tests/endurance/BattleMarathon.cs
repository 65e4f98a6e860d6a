using GameInit.Game;

namespace Marrowgate.Endurance;

/// <summary>
/// Wins, loses and gives up whole battles of the last level in one run, as a player would, and counts what the game holds on
/// to at home after each third battle.
/// </summary>
public static class BattleMarathon
{
    /// <summary>The count that stands for the size of the managed heap, which other work in the process disturbs.</summary>
    public const string HeapKilobytes = "heap kb";

    /// <summary>The count of the battle's units, which must all be gone once the player is home.</summary>
    public const string Units = "units";

    /// <summary>How many battles are played between two counts.</summary>
    public const int Endings = 3;

    /// <summary>The waves fought in full before the player gives up in the middle of the next one.</summary>
    private const int WavesBeforeGivingUp = 3;

    /// <summary>
    /// How far a count may rise above its level after the first battles. The counts of kinds that lump many types together,
    /// and of types such as texts and lists, stir a little with what was last shown; one that grows with every battle soon
    /// passes this.
    /// </summary>
    private const int Slack = 16;

    private const double SlackShare = 0.02;

    /// <summary>
    /// A pool keeps its busiest moment, so it steps up whenever a battle is busier than all before it, which happens ever
    /// more rarely. One that leaks grows with every battle. Over a few counts the two cannot be told apart. Any other kind
    /// that keeps reaching new heights this often creeps, however little it rises in all: one that only stirs comes back
    /// to the same few values.
    /// </summary>
    private const int CountsPerStep = 4;

    /// <summary>The counts by kind at home after every third battle.</summary>
    public static List<Dictionary<string, int>> Play(int battles) => Scenario.Play(AtLastLevel, game =>
    {
        game.WaitFor("Button_Play");
        game.Advance(2);
        new HomeBot(game).Improve();
        var counts = new List<Dictionary<string, int>>();
        long heldByCounts = 0;
        for (int played = 0; played < battles; played += Endings)
        {
            Fight(game, PlayStyle.Sensible, toWin: true);
            Fight(game, PlayStyle.TutorialOnly, toWin: false);
            GiveUp(game);
            game.Run.LogLines.Clear();
            long heap = GC.GetTotalMemory(forceFullCollection: true);
            counts.Add(Census.Take());
            counts[^1][HeapKilobytes] = (int)((heap - heldByCounts) / 1024);
            heldByCounts += GC.GetTotalMemory(forceFullCollection: true) - heap;
        }

        return counts;
    });

    /// <summary>
    /// The units that outlived their battle, in any count, the first ones included; then the kinds that rose more than a
    /// little above their level after <paramref name="warmUp"/> counts, and the pools that stepped up too often, each with
    /// its counts from then on, and a kind that lumps types together with the ones in it that rose, the most first.
    /// </summary>
    public static List<string> Leaks(List<Dictionary<string, int>> counts, int warmUp)
    {
        var settled = counts[(warmUp - 1)..];
        var grown = settled.SelectMany(count => count.Keys).Distinct().Where(kind => Grows(settled, kind)).ToList();
        var leaks = grown.Where(kind => !Census.IsDetail(kind) || !grown.Contains(kind[..kind.IndexOf(':')]))
            .Select(kind => $"{kind}: {Series(settled, kind)}" + string.Concat(
                from detail in settled[^1].Keys
                where detail.StartsWith($"{kind}: ") && Rise(settled, detail) > 0
                orderby Rise(settled, detail) descending
                select $"\n  {detail}: {Series(settled, detail)}"))
            .ToList();

        // A unit still reached at home holds on to its whole battle, however early it is found.
        if (counts.Exists(count => count.ContainsKey(Units)))
            leaks.Insert(0, $"{Units}: {Series(counts, Units)}");
        return leaks;
    }

    private static bool Grows(List<Dictionary<string, int>> counts, string kind) => kind switch
    {
        HeapKilobytes => false,
        Units => false,
        Census.Pooled => false,
        _ when kind.StartsWith($"{Census.Pooled}: ") => StepsOften(counts, kind),
        _ => Rise(counts, kind) > Math.Max(Slack, (int)(SlackShare * counts[0].GetValueOrDefault(kind)))
            || StepsOften(counts, kind),
    };

    private static bool StepsOften(List<Dictionary<string, int>> counts, string kind) =>
        counts.Count >= 2 * CountsPerStep && Steps(counts, kind) > counts.Count / CountsPerStep;

    private static int Rise(List<Dictionary<string, int>> counts, string kind) =>
        counts.Max(count => count.GetValueOrDefault(kind)) - counts[0].GetValueOrDefault(kind);

    /// <summary>How many counts rose above all before them.</summary>
    private static int Steps(List<Dictionary<string, int>> counts, string kind)
    {
        int steps = 0, highest = counts[0].GetValueOrDefault(kind);
        foreach (int count in counts.Select(count => count.GetValueOrDefault(kind)))
            (steps, highest) = count > highest ? (steps + 1, count) : (steps, highest);
        return steps;
    }

    private static string Series(List<Dictionary<string, int>> counts, string kind) =>
        string.Join(", ", counts.Select(count => count.GetValueOrDefault(kind)));

    /// <summary>A rich player who has upgraded all there is, at the last level, which follows itself.</summary>
    private static ScenarioOptions AtLastLevel => new() { Saved = SavedGames.At(level: 30, ofEachItem: 1_000_000) };

    private static int LastLevel => LevelConfig.GetDefDic().Values.Max(row => row.ID);

    /// <summary>The upgraded player who spends sensibly wins, and one who buys two soldiers a wave loses.</summary>
    private static void Fight(GameDriver game, PlayStyle style, bool toWin)
    {
        var result = new BattleBot(game, style).Play(LastLevel);
        if (result.IsWon != toWin)
            throw new ScenarioException($"The battle did not end as arranged: {result}");
        new HomeBot(game).Collect(result);
    }

    /// <summary>Fights a few waves in full, and gives up in the middle of the next.</summary>
    private static void GiveUp(GameDriver game)
    {
        game.Click("Button_Play");
        var board = new BoardPlayer(game).WaitUntilReady();
        for (int wave = 0; wave < WavesBeforeGivingUp; wave++)
        {
            new Shopper(board).SpendCoins();
            board.FightWave();
        }

        if (board.IsLost)
            throw new ScenarioException($"The battle was lost before the player could give up, at wall {board.WallLife}.");
        new Shopper(board).SpendCoins();
        board.StartWave();
        game.Advance(5);
        game.Click("Button_EndFight");
        game.Click("Button_QuitBattle");
        game.Advance(6);
    }
}
