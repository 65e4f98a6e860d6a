/*
 * Plays the ball of the Marbles mode and holds the path that the game works out against the cells
 * the ball is seen to pass. Cells are numbered row by row on the 7 by 7 board, so 10 lies below
 * the exit at 3 and 24 is the centre. Game time moves on through the table and the driver, so a
 * reading depends on the steps before it.
 */
using static Marrowgate.Scenarios.Marbles.MarblesTable;

namespace Marrowgate.Scenarios.Marbles;

/// <summary>The ball of the Marbles mode: its path among the blocks, its speed and its rounds, played by pointer.</summary>
public sealed class BallTests
{
    [Fact]
    public void TheBallTakesThePathThatWasWorkedOut() => Play((game, table) =>
    {
        Assert.Equal([10, 17, 24, 31, 38, 45, 44, 43, 42, 35, 28, 21, 14, 7, 0, 1, 2, 3], table.Path);
        Assert.Equal(table.Path, table.WatchRound());
        Assert.All(table.Offers.Select(Describe), offer => Assert.Matches("^(LD|RD|icon_.* (Up|Down))$", offer));

        table.Buy("RD", 24);
        Assert.Equal([10, 17, 24, 23, 22, 21, 14, 7, 0, 1, 2, 3], table.Path);
        Assert.Equal(table.Path, table.WatchRound());

        var square = table.Buy($"{Spearman} Up", 22);
        Assert.Equal([10, 17, 24, 23, 24, 17, 10, 3], table.Path.Take(8));
        Assert.Equal(0, table.PathPrice);

        table.Move(square, 30);
        Assert.True(table.PathPrice > 0 && !game.IsShown("Image_FightGray"));

        // A square right below the exit bars the way in, so the ball keeps to the ring: its 24
        // cells and then cell 3 again make 25.
        table.Move(square, 10);
        Assert.Equal((25, 3, 4, 3), (table.Path.Count, table.Path[0], table.Path[1], table.Path[^1]));
    });

    [Fact]
    public void ATriangleSpeedsTheBallUpUntilItReachesTheRing() => Play((game, table) =>
    {
        table.Buy("RD", 24);
        table.Buy("RD", 24);
        table.WatchRound();

        Assert.Equal([Speed, Speed * 1.2f, Speed], new[] { 17, 23, 10 }.Select(table.SpeedEntering));
    });

    [Fact]
    public void ABallShutInBetweenTwoSquaresStartsAgain() => Play((game, table) =>
    {
        table.Buy($"{Spearman} Up", 38);
        table.Carry(table.Await($"{Spearman} Up"), "Node_GridLayer/itemGrid_10");
        // The square hangs over cell 10 until the ball is well past it. Dropping it then shuts the
        // ball in between 10 and 38.
        game.Until(() => CellOf(table.Balls[0]) == 31);
        table.LetGo();

        game.Until(() => table.Balls[0].LocalScale.X < 1, 10);
        Assert.Equal(3, CellOf(table.Balls[0]));
    });

    [Fact]
    public void TheFirstBallOfAModeThatHasEndedNeverComes() => Play((game, table) =>
    {
        Close();
        Open();
        game.Advance(1);
        Close();
        game.Advance(0.5);
        Open();
        // The first ball takes between 1.5 and 2.5 seconds to come. One left over from the
        // previous opening, by now 3 seconds old, would show here.
        game.Advance(1.5);
        Assert.Empty(table.Balls);

        game.Advance(1);
        Assert.Equal((1, 900, 4), (table.Balls.Count, table.Coins, table.Offers.Count));
        Assert.Equal(table.Path, table.WatchRound());
    });
}
