/*
 * Moves blocks between tray, board and recycler, and reads the outcome from coins, cells, levels
 * and strikers. Each test runs on a freshly opened board, whose tables can be changed by an
 * arrange step before it opens. Scripts buy through the table, which redraws the tray until the
 * wanted block turns up and spends a coin on each redraw, so coins are compared only across steps
 * without a redraw in between. Later waves are reached by calling the preparation stage directly.
 */
using GameInit.Game;
using static Marrowgate.Scenarios.Marbles.MarblesTable;

namespace Marrowgate.Scenarios.Marbles;

/// <summary>
/// Blocks of the Marbles mode bought, placed, merged and recycled, and the tray that offers them, played by pointer.
/// </summary>
public sealed class BlockTests
{
    [Fact]
    public void BlocksArePaidForOnceAndMergeSwapOrGlideBack() => Play((game, table) =>
    {
        var offer = table.Await("LD");
        int coins = table.Coins;
        // Cell 0 belongs to the ring, where no block may lie, so the offer glides back to its slot
        // unpaid. An unpaid offer has no recycling value either.
        table.Move(offer, 0);
        table.Carry(offer, "Recycle");
        Assert.False(game.IsShown("Node_RecycleCoin"));
        table.LetGo();
        Assert.Equal((coins, Vector3.Zero), (table.Coins, offer.LocalPosition));

        // The price of 5 falls due at the first placing. The move from 8 to 9 is free.
        table.Move(offer, 8);
        table.Move(offer, 9);
        Assert.Equal((coins - 5, offer), (table.Coins, table.At(9)));

        var merged = table.Buy("LD", 9);
        var other = table.Buy("LD", 12);
        // A fresh RD matches neither the corner nor the level of the block at 9, so it returns to
        // the tray and the merged block stays. A block already on the board swaps places instead,
        // as the next move shows.
        Assert.Equal(merged, table.Buy("RD", 9));
        table.Move(other, 9);
        Assert.Equal((other, merged, 2), (table.At(9), table.At(12), LevelOf(merged)));

        coins = table.Coins;
        table.Carry(merged, "Recycle");
        Assert.Equal("5", game.TextOf("Text_Recycle"));
        table.LetGo();
        Assert.Equal((coins + 5, null, false), (table.Coins, table.At(12), game.IsShown("Node_RecycleCoin")));
    });

    [Fact]
    public void AStrikerIsShutWhileAFlatSideLiesAgainstIt() => Play((game, table) =>
    {
        var square = table.Buy($"{Spearman} Up", 15);
        Assert.True(IsOpen(square));

        // The corner LD has its flat sides to the left and below, so from cell 8 it covers the
        // upper striker of the square at 15.
        var triangle = table.Buy("LD", 8);
        Assert.False(IsOpen(square));
        table.Move(triangle, 9);
        Assert.True(IsOpen(square));

        table.Move(triangle, 8);
        table.Carry(triangle, "Recycle");
        table.LetGo();
        Assert.True(IsOpen(square));

        var facingDown = table.Buy($"{Spearman} Down", 12);
        // Here the triangle lies below the square and turns its slope upward, which leaves the
        // lower striker open.
        table.Buy("LD", 19);
        Assert.True(IsOpen(facingDown));
    });

    [Fact]
    public void BallsAndOffersCostCoinsAndEachWaveBringsMore() => Play(
        arrange: () => LevelConfig.Require(1).GameCoin = "50,25",
        script: (game, table) =>
        {
            // One ball is there from the start. Three more cost 10, 20 and 20, which uses up the
            // 50 coins, so the fourth click buys nothing, and neither the refresh nor the block
            // can be paid.
            for (int click = 0; click < 4; click++)
                game.Click("Button_AddBall");
            var offers = table.Offers.ConvertAll(Describe);
            game.Click("Button_RefreshBlock");
            table.Move(table.Offers[0], 8);
            Assert.Equal((4, 0, null), (table.Balls.Count, table.Coins, table.At(8)));
            Assert.Equal(offers, table.Offers.Select(Describe));

            // Each new wave adds 25 coins, so two of them make 50.
            Call("MarblesManager", "PreparationStage");
            Call("MarblesManager", "PreparationStage");
            game.Advance(1);
            Assert.Equal(("Wave:3/3", "50"), (game.TextOf("Text_Wave"), game.TextOf("Text_CoinCount")));
        });

    [Fact]
    public void APlacedHeroLeavesTheDrawAndABlockJoinsItAtTheWaveThatMeetsItsCondition() => Play(
        arrange: () =>
        {
            SetRows(3001, "ConditionsPool", _ => "1|1");
            ConstantHelper.HeroBlockWave = "3|1_2";
        },
        script: (game, table) =>
        {
            table.Move(table.Offers.Single(offer => Describe(offer).StartsWith(Warrior)), 8);
            Assert.DoesNotContain(Draws(), offer => offer.StartsWith(Warrior) || offer.StartsWith(Lightning));

            Call("MarblesManager", "PreparationStage");
            var later = Draws();
            Assert.DoesNotContain(later, offer => offer.StartsWith(Warrior));
            Assert.Contains($"{Lightning} Left", later);

            // Sixty refreshes of four offers give 240 draws for a coin each. The list is filled at
            // once, so both checks on the later wave look at the same draws.
            List<string> Draws() =>
            [
                .. Enumerable.Range(0, 60).SelectMany(_ =>
                {
                    game.Click("Button_RefreshBlock");
                    return table.Offers.ConvertAll(Describe);
                }),
            ];
        });

    [Fact]
    public void TheRefreshButtonKeepsItsPlaceBesideATrayThatIsSoldOut() => Play((game, table) =>
    {
        var rest = game.PointOf("Button_RefreshBlock");
        // These are the four corners inside the ring. The tray is read anew for each cell, so the
        // first offer is one that is still unsold.
        foreach (int cell in new[] { 8, 12, 36, 40 })
            table.Move(table.Offers[0], cell);
        game.Advance(1);
        Assert.Equal((rest, 0), (game.PointOf("Button_RefreshBlock"), table.Offers.Count));

        game.Click("Button_RefreshBlock");
        game.Advance(1);
        Assert.Equal((rest, 4), (game.PointOf("Button_RefreshBlock"), table.Offers.Count));
    });

    [Fact]
    public void FixedBlocksStayAndAFixedSpellReleasesNothing() => Play(
        arrange: () => LevelConfig.Require(1).MarblesBoard = "marbles_fixed",
        script: (game, table) =>
        {
            table.Move(table.At(24)!, 8);
            table.Move(table.Offers[0], 17);
            // A fixed block still merges: the bought RD raises it to level 2, but it cannot be
            // carried off afterwards.
            table.Move(table.Buy("RD", 24), 8);
            Assert.Equal((2, null, null), (LevelOf(table.At(24)!), table.At(8), table.At(17)));
            Assert.Equal(table.Path, table.WatchRound());
            game.Screenshot("marbles-fixed");

            // Call reaches only the single instance of a class, so the block is fetched by its
            // position and its method is invoked on it directly.
            var spell = (Interpreter.ScriptObject)Call("MarblesManager", "GetMarblesBlock_PosIndex", 33)!;
            spell.Type.FindMethod("ReduceCD")!.Invoke(spell, 99, 0UL);
        });
}
