/*
 * Drives the board between waves and checks what each purchase, drop, merge or recycling does to
 * coins, cells and tray. Sandbox.Get buys a block and returns what stands on the cell afterwards,
 * so a second Get on the same cell merges and returns the merged block. Take, CarryTo and LetGo
 * split a drag into steps, which lets a test look at the screen while the block still hangs from
 * the pointer. A drag must be begun with Take before it is carried or let go.
 */
using GameInit.Game;
using static Marrowgate.Scenarios.Board.Sandbox;

namespace Marrowgate.Scenarios.Board;

/// <summary>Buying, moving, merging and recycling between waves.</summary>
public sealed class PreparationTests
{
    [Fact]
    public void ARefusedDropCostsNothingAndSendsTheBlockBack() => Play((game, board) =>
    {
        var spearman = board.Get(Spearman, new Cell(1, 1));
        var hero = board.Await(Warrior);
        var (coins, inTray) = (board.Coins, game.PointOf(hero.Block.Object));

        // The hero covers 2 by 2 cells from the given one. The four drops hang over the last
        // column, hang over the last row, overlap the spearman at (1,1), and start left of the
        // board.
        Cell[] refused = [new(board.Columns - 1, 0), new(3, board.Rows - 1), new(0, 0), new(-1, 2)];
        Assert.All(refused, cell => Assert.False(board.Buy(hero, cell)));
        // The hero was never bought, so the bin must pay nothing for it and leave it in the tray.
        board.Recycle(hero.Block);

        Assert.Equal((coins, inTray), (board.Coins, game.PointOf(hero.Block.Object)));
        Assert.Equal([spearman], board.Blocks);
    });

    [Fact]
    public void NothingIsSoldWithoutTheCoinsAndNoWaveStartsWithoutABlock() => Play(coins: 1, (game, board) =>
    {
        var offers = board.Offers;
        Assert.False(board.Buy(offers[0], new Cell(1, 1)));
        board.Refresh();
        board.StartWave();

        // With 1 coin the refresh is refused as well, so the very same offers remain.
        Assert.Equal(offers, board.Offers);
        Assert.Equal((1, true), (board.Coins, board.IsPreparing));
        Assert.Equal(Color.Red, game.Find("Text_NewBlock01")!.GetComponent<Text>()!.Color);
    });

    [Fact]
    public void EqualBlocksMergeUpToTheLastLevelAndFreeTheCellsTheyLeave() => Play((game, board) =>
    {
        // The second archer lands on the first and merges with it, so the pair comes back as one
        // block of level 2.
        SeenBlock Pair(Cell cell)
        {
            board.Get(Archer, cell);
            return board.Get(Archer, cell);
        }

        var (left, right) = (Pair(new Cell(0, 0)), Pair(new Cell(2, 0)));
        // A fresh archer is level 1 and the block at (0,0) is level 2. Unequal levels do not
        // merge, so the cell counts as taken.
        Assert.False(board.Buy(board.Await(Archer), new Cell(0, 0)));

        // One shared cell is enough, and the new block takes the place of the one that stood still.
        board.Move(left, new Cell(2, 1));
        var first = Assert.Single(board.Blocks);
        // The old view of the right block still reads level 2, while the block now standing at
        // (2,0) is a new one of level 3.
        Assert.Equal((2, 3, new Cell(2, 0)), (right.Level, first.Level, board.CellOf(first)));

        board.Merge(Pair(new Cell(0, 0)), Pair(new Cell(4, 0)));
        // A second level 3 archer has just been built. Merging it with the first changes nothing,
        // which makes 3 the last level.
        board.Merge(board.Blocks.Single(first.IsLike), first);
        Assert.Equal([3, 3], board.Blocks.Select(block => block.Level));
        // The grid shows a node for each free cell. Two archers of two cells each hide 4 nodes; a
        // cell not freed by a merge would hide more.
        Assert.Equal(board.Columns * board.Rows - 4, game.FindAll("Node_MeshGrid")[0].Transform.Children.Count(IsActive));
    });

    [Fact]
    public void TheMarksShowWhereABlockWouldLandAndTheBallsSlowDownMeanwhile() => Play((game, board) =>
    {
        (int Count, bool AreGreen) MarksAt(Cell cell)
        {
            board.CarryTo(cell);
            game.Advance(0.1);
            var marks = game.FindAll("Node_PlacePos/Mark");
            return (marks.Count, marks.TrueForAll(mark => mark.GetComponent<SpriteRenderer>()!.Color.G == 1));
        }

        board.Get(Spearman, new Cell(0, 0));
        var hero = board.Get(Warrior, new Cell(2, 1));
        board.Take(hero);

        // The hero stands at (2,1), so its new place overlaps its old one by two cells. All marks
        // are green because the carried block does not stand in its own way.
        Assert.Equal((4, true), MarksAt(new Cell(3, 1)));
        Assert.Equal((4, false), MarksAt(new Cell(0, 0)));
        // From the last column half of the hero hangs off the board, and only its two cells on the
        // board get a mark.
        Assert.Equal((2, false), MarksAt(new Cell(board.Columns - 1, 1)));
        Assert.Equal(0.2f * ConstantHelper.BallStartSpeed, board.Balls[0].Speed(), 0.01f);

        // The block is let go over a refused place, so it returns to the cell it was taken from
        // and the balls regain full speed.
        board.LetGo();
        Assert.Equal((new Cell(2, 1), false), (board.CellOf(hero), game.IsShown("Node_PlacePos")));
        Assert.Equal(ConstantHelper.BallStartSpeed, board.Balls[0].Speed(), 0.01f);
    });

    // A mouse holds the block right under the pointer; a finger holds it above, where the finger does not hide it.
    [Theory]
    [InlineData(Spearman, false)]
    [InlineData(Archer, false)]
    [InlineData(Warrior, false)]
    [InlineData(Warrior, true)]
    [InlineData(Archer, true)]
    public void ACarriedBlockHangsByItsMiddleOverTheMarksWhereItLands(int blockId, bool isTouch) => Play((game, board) =>
    {
        game.Pointer.IsTouch = isTouch;
        var offer = board.Await(blockId).Block;
        board.Take(offer);
        board.CarryTo(new Cell(1, 1));
        game.Advance(0.1);

        var camera = offer.Object.GetComponentInParent<Canvas>()!.Camera!;
        // The collider's offset gives the middle of the block's shape, which need not be the
        // origin of its transform.
        var middle = offer.Object.Transform.TransformPoint(offer.Object.GetComponent<BoxCollider>()!.Offset.ToVector3());
        var marks = game.FindAll("Node_PlacePos/Mark").Select(mark => mark.Transform.Position).ToList();
        var marksMiddle = marks.Aggregate(Vector3.Zero, (sum, mark) => sum + mark) / marks.Count;
        Assert.Equal(offer.Columns * offer.Rows, marks.Count);
        // Lift is the distance from the pointer to the held block. The comparison is made in
        // pixels here, and in world units against the marks below.
        Assert.True(Vector2.Distance(Input.PointerPosition + board.Lift, camera.WorldToScreenPoint(middle).XY()) < 1);
        Assert.True(Vector2.Distance(middle.XY(), marksMiddle.XY()) < 0.01f);

        board.LetGo();
        Assert.Equal(new Cell(1, 1), board.CellOf(board.Blocks.Single()));
    });

    [Fact]
    public void ARecycledHeroBringsItsShareOfWhatItCostAndIsNotOfferedAgain() => Play((game, board) =>
    {
        var offer = board.Await(Warrior);
        // The cast drops the fraction, so a share of 12.5 pays 12. Coins are read before the
        // purchase, which is why the price is taken off in the check below.
        int refund = (int)(offer.Price * ConstantHelper.BlockDiscount), coins = board.Coins;
        board.Take(board.Get(Warrior, new Cell(1, 1)));
        board.CarryToBin();
        Assert.Equal($"{refund}", game.TextOf("Text_Recycle"));
        board.LetGo();

        Assert.Equal((coins - offer.Price + refund, true), (board.Coins, game.IsShown("Image_FightGray")));
        Assert.Empty(board.Blocks);
        // Await gives up after 100 refreshes, so the exception means that the hero did not turn up
        // in any of those draws.
        Assert.Throws<InvalidOperationException>(() => board.Await(Warrior));
    });

    [Fact]
    public void ADragEndsWhenTheHeroOfTheCarriedBlockDies() => Play((game, board) =>
    {
        var spearman = board.Get(Spearman, new Cell(0, 0));
        var hero = board.Get(Warrior, new Cell(2, 1));
        board.StartWave();
        // The hero must have been released into the fight before there is a unit to kill later on.
        game.Until(() => Arena.Defenders.Any(unit => unit is Hero), 60);
        board.WaitForWaveEnd();

        board.Take(hero);
        board.CarryTo(new Cell(3, 2));
        // The hero dies while its block hangs from the pointer. The block must vanish, and the
        // drag with it: ball speed, marks and bin all go back to rest.
        FightManager.Instance.DirectlyKillHero(Warrior);
        game.Until(() => board.Blocks.Count == 1);
        game.Step(3);
        Assert.Equal(ConstantHelper.BallStartSpeed, board.Balls[0].Speed(), 0.01f);
        Assert.False(game.IsShown("Node_PlacePos") || game.IsShown("Node_RecycleCoin"));

        board.LetGo();
        // The hero's old cell must be free again, or this move would be refused.
        board.Move(spearman, new Cell(2, 1));
        Assert.Equal(new Cell(2, 1), board.CellOf(spearman));
    });

    private static bool IsActive(Transform node) => node.SceneObject.ActiveSelf;
}
