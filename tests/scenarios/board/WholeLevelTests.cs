/*
 * Plays the first level from a fresh save, then starts the game again on the same data folder and
 * compares what the home screen shows. FirstWave and SecondWave follow a fixed script with checks
 * on each step, and their order matters because the second relies on the board and coins the first
 * leaves. Later waves repeat SpendEverything and FightWave until the battle is decided. Progress
 * reduces the home screen to one text, which is what passes from the first run to the second.
 */
using GameInit.Game;

namespace Marrowgate.Scenarios.Board;

/// <summary>A new player's first battle, from the home screen to the reward, by pointer alone.</summary>
public sealed class WholeLevelTests
{
    [RunsLong]
    [Theory]
    [InlineData("en")]
    [InlineData("zh-CN")]
    [InlineData("zh-TW")]
    public void TheFirstLevelIsWonAndItsRewardSurvivesARestart(string language)
    {
        using var data = new TempFolder();
        var options = new ScenarioOptions { DataFolder = data.Path, Language = language };

        string won = Scenario.Play(options, game =>
        {
            string before = Progress(game);
            game.Click("Button_Play");
            var board = new BoardPlayer(game).WaitUntilReady();
            FirstWave(game, board);
            SecondWave(game, board);
            // A defeat has to end the loop too, as no further wave could be fought after it.
            while (!board.IsWon && !board.IsLost)
            {
                SpendEverything(board);
                board.FightWave();
            }

            game.Advance(1.5);
            game.Screenshot("fight-6-victory");
            game.Click("DialogWin/Button_Collect");
            game.Advance(5);
            Assert.NotEqual(before, Progress(game));
            return Progress(game);
        });

        Scenario.Play(options, game =>
        {
            Assert.Equal(won, Progress(game));
            Assert.Contains("2", game.TextOf("Text_Mission"));
            // Progress joins mission and items with a bar, so part 1 is the coin count. It must be
            // at least the coins that lead the level's reward.
            Assert.True(int.Parse(won.Split('|')[1]) >= Sandbox.CoinsOf(LevelConfig.Require(1).LevelReward));
        });
    }

    private static void FirstWave(GameDriver game, BoardPlayer board)
    {
        game.Screenshot("fight-1-opening");
        board.Buy(board.Offers[0], new Cell(0, 0));
        // The board holds a single block, yet this drop is refused. The same offer is then merged
        // by the drag below.
        Assert.False(board.Buy(board.Offers[0], new Cell(3, 3)));

        // Exactly as the finger shows it: the pointer, not the carried block, ends on the first block.
        game.Drag(board.Offers[0].Block.Object, board.Blocks[0].Object);
        var merged = Assert.Single(board.Blocks);
        board.Take(merged);
        board.CarryTo(new Cell(2, 2));
        game.Advance(0.1);
        game.Screenshot("fight-2-carrying");
        board.LetGo();
        Assert.Equal((2, new Cell(2, 2)), (merged.Level, board.CellOf(merged)));

        SpendEverything(board);
        board.StartWave();
        game.Advance(0.5);
        game.Screenshot("fight-3-banner");
        game.Advance(8);
        game.Screenshot("fight-4-wave");
        board.WaitForWaveEnd();
    }

    private static void SecondWave(GameDriver game, BoardPlayer board)
    {
        game.Screenshot("fight-5-preparation");
        board.BuyBall();
        board.Refresh();
        var cheapest = board.Offers.MinBy(offer => offer.Price)!;
        Assert.True(board.Buy(cheapest, board.PlacesFor(cheapest.Block)[0]));
        // Coins are read after the purchase, so the check below sees only the refund for the
        // block, cut down to whole coins.
        int coins = board.Coins;
        board.Recycle(cheapest.Block);
        Assert.Equal((2, coins + (int)(cheapest.Price * ConstantHelper.BlockDiscount)), (board.Balls.Count, board.Coins));
    }

    /// <summary>Buys whatever it can afford, merging where it can and otherwise building near the middle.</summary>
    private static void SpendEverything(BoardPlayer board)
    {
        // The tray is searched anew after each purchase, as both coins and offers have changed.
        // The loop ends when no offer is affordable; it does not refresh the tray.
        while (board.Offers.Find(offer => offer.Price <= board.Coins) is { } offer)
        {
            // A like block comes first. Otherwise the nearest place counts in whole steps: with 6
            // columns the target is (3,2), so (1,0) scores 4 and (3,1) scores 1 and wins.
            var cell = board.Blocks.Find(offer.Block.IsLike) is { } twin
                ? board.CellOf(twin)
                : board.PlacesFor(offer.Block).MinBy(at => Math.Abs(at.Column - board.Columns / 2) + Math.Abs(at.Row - 2));
            Assert.True(board.Buy(offer, cell));
        }
    }

    /// <summary>The mission and the coins that the home screen shows.</summary>
    private static string Progress(GameDriver game)
    {
        game.WaitFor("Button_Play");
        game.Advance(1);
        return $"{game.TextOf("Text_Mission")}|{game.TextOf("Node_ItemList")}";
    }
}
