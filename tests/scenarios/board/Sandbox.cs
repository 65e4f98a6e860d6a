using System.Text.Json.Nodes;
using GameInit.Game;

namespace Marrowgate.Scenarios.Board;

/// <summary>The first level with the tutorial behind it, an open board and as many coins as a test asks for.</summary>
internal static class Sandbox
{
    public const int Spearman = 2001, Archer = 2002, Warrior = 1001, Lightning = 3001;

    public static ScenarioOptions Taught => new() { Saved = { ["GuideData"] = """{"GuideTypes":[1,2,3,4,5,6,7,8,9,10,11]}""" } };

    public static void Play(Action<GameDriver, BoardPlayer> script) => Play(coins: 2000, script);

    public static void Play(int coins, Action<GameDriver, BoardPlayer> script) =>
        Scenario.Play(Taught, game => script(game, Enter(game, coins)));

    /// <summary>Goes from the home screen into the battle. Its first offer holds a hero.</summary>
    public static BoardPlayer Enter(GameDriver game, int coins)
    {
        game.WaitFor("Button_Play");
        foreach (var level in LevelConfig.GetDefDic().Values)
            level.GameCoin = $"{coins},25";
        ConstantHelper.HeroBlockWave = "3|1";
        game.Click("Button_Play");
        return new BoardPlayer(game).WaitUntilReady();
    }

    /// <summary>Refreshes the tray until it offers that block.</summary>
    public static Offer Await(this BoardPlayer board, int blockId)
    {
        for (int draw = 0; draw < 100; draw++)
        {
            if (board.Offers.Find(offer => offer.Block.Id == blockId) is { } found)
                return found;
            board.Refresh();
        }

        throw new InvalidOperationException($"The tray never offers block {blockId}.");
    }

    /// <summary>Buys that block for a cell, and gives what stands there afterwards.</summary>
    public static SeenBlock Get(this BoardPlayer board, int blockId, Cell cell)
    {
        Assert.True(board.Buy(board.Await(blockId), cell));
        return board.Blocks.Single(block => board.CellOf(block) == cell);
    }

    public static float Speed(this Transform ball) => ball.GetComponent<Body>()!.Velocity.Length();

    /// <summary>The count of an item in the saved bag.</summary>
    public static int Saved(int item) => JsonNode.Parse(Preferences.GetString("BagData"))!["bagDataList"]!.AsArray()
        .Where(entry => (int)entry!["id"]! == item).Sum(entry => (int)entry!["count"]!);

    /// <summary>The coins that a reward leads with.</summary>
    public static int CoinsOf(string reward) => int.Parse(reward.Split(',')[0].Split('|')[1]);

    public static void Send(string message) => MessageManager.Instance.SendMessage(new Message(message));
}
