using GameInit.Game;

namespace Marrowgate.Endurance;

/// <summary>Wins, loses and gives up battle after battle in one run, and counts what the game holds on to.</summary>
public static class BattleMarathon
{
    /// <summary>The count that stands for the size of the managed heap, which other work in the process disturbs.</summary>
    public const string HeapKilobytes = "heap kb";

    /// <summary>The count of the battle's units, which must all be gone once the player is home.</summary>
    public const string Units = "units";

    /// <summary>How many battles are played between two counts.</summary>
    public const int Endings = 3;

    /// <summary>Pools fill up over the first battles, but something that still grows after this many leaks.</summary>
    private const int Patience = 60;

    /// <summary>The counts by kind at home after every third battle. Plays on a while if something still grows.</summary>
    public static List<Dictionary<string, int>> Play(int battles) => Scenario.Play(AtLastLevel, game =>
    {
        game.WaitFor("Button_Play");
        var counts = new List<Dictionary<string, int>>();
        long heldByCounts = 0;
        for (int played = 0; played < battles || (played < Patience && Leaks(counts).Any()); played += Endings)
        {
            Fight(game, toWin: true);
            Fight(game, toWin: false);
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
    /// The kinds that grew from every count to the next, and the units that outlived their battle. Pools grow too, but only
    /// when a battle is busier than any before it, and they keep no units.
    /// </summary>
    public static IEnumerable<string> Leaks(List<Dictionary<string, int>> counts) =>
        from kind in counts.SelectMany(count => count.Keys).Distinct()
        let series = counts.ConvertAll(count => count.GetValueOrDefault(kind))
        where kind != HeapKilobytes && series.Zip(series.Skip(1)).All(pair => pair.Second > pair.First)
            || kind == Units && series.Any(count => count > 0)
        select $"{kind}: {string.Join(", ", series)}";

    /// <summary>The last level follows itself, so every battle is the same one.</summary>
    private static ScenarioOptions AtLastLevel => new() { Saved = SavedGames.At(level: 30, ofEachItem: 1) };

    private static void Fight(GameDriver game, bool toWin)
    {
        var level = LevelConfig.GetDefDic().Values.MaxBy(row => row.ID)!;
        level.BmWaveIdList = string.Join(',', level.BmWaveIdList.Split(',')[^2..]);
        (level.ATKR, level.DEFR, level.HPR, level.GameCoin) = toWin ? (0.01f, 0, 0.1f, "400,200") : (50f, 0, 50f, "400,200");

        var result = new BattleBot(game).Play(level.ID);
        if (result.IsWon != toWin)
            throw new ScenarioException($"The battle did not end as arranged: {result}");
        new HomeBot(game).Collect(result);
    }

    private static void GiveUp(GameDriver game)
    {
        game.Click("Button_Play");
        var board = new BoardPlayer(game).WaitUntilReady();
        new Shopper(board).SpendCoins();
        board.StartWave();
        game.Advance(5);
        game.Click("Button_EndFight");
        game.Click("Button_QuitBattle");
        game.Advance(6);
    }
}
