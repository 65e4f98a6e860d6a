/*
 * Pins down the board geometry and the tray rules with small worked cases. Cells are numbered row
 * by row from the top left, while a direction's y points up, so moving up lowers the cell number.
 * Ways turns the letters U, R, D and L of the test data into direction vectors. Most tests only
 * compare results; the hero test also sets static settings and therefore runs inside Isolated.Run.
 */
using GameInit.Game;
using GameLogic.Hotfix;
using Marrowgate.Testing;
using static GameLogic.Hotfix.MarblesBlockType;

namespace Marrowgate.Logic.Tests;

public class BoardArithmeticTests
{
    private static readonly Dictionary<char, Vector2> Ways = new()
    {
        ['U'] = Vector2.UnitY,
        ['R'] = Vector2.UnitX,
        ['D'] = -Vector2.UnitY,
        ['L'] = -Vector2.UnitX,
    };

    /// <summary>
    /// On a board 7 wide, cell 13 ends its row, so a step right gives -1 and not 14. Leaving over
    /// the top is not turned into -1: cell 3 gives 3 - 7 = -4.
    /// </summary>
    [Theory]
    [InlineData(7, 1, 0, 8)]
    [InlineData(13, 1, 0, -1)]
    [InlineData(7, -1, 0, -1)]
    [InlineData(3, 0, 1, -4)]
    [InlineData(8, 0, -1, 15)]
    [InlineData(8, 1, 1, 2)]
    [InlineData(13, 1, 1, -1)]
    public void ANeighbourNeverWrapsAroundASide(int cell, int x, int y, int expected) =>
        Assert.Equal(expected, MarblesUtil.GetNextPosTwoDimensional(cell, 7, new Vector2(x, y)));

    [Fact]
    public void TheRingRunsClockwiseFromTheTopLeftAndTheInteriorRowByRow()
    {
        // A board of 4 by 5 has 14 border cells, so index 14 is one past the end and must give -1
        // and a zero direction.
        var ring = Enumerable.Range(0, 15);
        Assert.Equal(
            [0, 1, 2, 3, 7, 11, 15, 19, 18, 17, 16, 12, 8, 4, -1], ring.Select(i => MarblesUtil.TraverseOuterCircle(4, 5, i)));
        Assert.Equal(
            "-1,1 0,1 0,1 1,1 1,0 1,0 1,0 1,-1 0,-1 0,-1 -1,-1 -1,0 -1,0 -1,0 0,0",
            string.Join(' ', ring.Select(i => MarblesUtil.GetOutCircleDir(4, 5, i)).Select(way => $"{way.X},{way.Y}")));
        Assert.Equal([5, 6, 9, 10, 13, 14, -1], ring.Take(7).Select(i => MarblesUtil.TraverseInternal(4, 5, 1, 2, 1, 3, i)));
        // The position 0, 0 is the middle of a 7 by 9 board, cell 4 * 7 + 3 = 31, and -350, 450
        // falls in the top left cell.
        Assert.Equal((31, 0), (ReboundUtil.GePosIndex(7, 9, 0, 0), ReboundUtil.GePosIndex(7, 9, -350, 450)));
    }

    [Theory]
    [InlineData(TriangleLD, "DLRU")]
    [InlineData(TriangleRD, "DULR")]
    [InlineData(TriangleRU, "LDUR")]
    [InlineData(TriangleLU, "RLUD")]
    [InlineData(Square, "DLUR")]
    [InlineData(Obstacle, "URDL")]
    public void ABallComingUpRightDownOrLeftLeavesABlock(MarblesBlockType block, string leaving)
    {
        // The letters of leaving answer to U, R, D and L in turn: with "DLRU", a ball moving up
        // leaves down, and one moving down leaves right.
        foreach (var (coming, expected) in "URDL".Zip(leaving))
        {
            Assert.Equal(Ways[expected], MarblesUtil.BlockChangeDir(block, Ways[coming], out bool isLegs));
            // The flag must be set exactly when the ball is sent straight back.
            Assert.Equal(Ways[expected] == -Ways[coming], isLegs);
        }
    }

    /// <summary>
    /// The first three rows are ties between the axes; left wins in the last because 2 outweighs 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 'U')]
    [InlineData(1, -1, 'R')]
    [InlineData(-1, -1, 'D')]
    [InlineData(-2, 1, 'L')]
    public void TheClosestDirectionPrefersUpThenRightThenDown(float x, float y, char expected) =>
        Assert.Equal(Ways[expected], MarblesUtil.GetClosestDirection(x, y));

    /// <summary>
    /// With 2 waves left and 50 coins, values equal to the current ones pass, while 1|1 and 2|51
    /// fail. The entry 9|1000 does not block.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("1|2,2|50,9|1000", true)]
    [InlineData("1|1,2|50", false)]
    [InlineData("1|2,2|51", false)]
    public void ABlockEntersTheDrawWhenAllItsConditionsHold(string conditions, bool expected) =>
        Assert.Equal(expected, TrayRules.IsAddToPool(conditions, wavesLeft: 2, coins: 50));

    [Fact]
    public void HeroesGetDearerUpToTheLastPriceAndTheLastListOfHeroWavesAlwaysCounts() => Isolated.Run(() =>
    {
        ConstantHelper.BuyHeroCost = "100,200,300";
        ConstantHelper.HeroBlockWave = "5|1_3,8|2";

        // Counts outside the price list are held to its ends: -1 pays 100 and 7 pays 300.
        Assert.Equal([100, 100, 200, 300], new[] { -1, 0, 1, 7 }.Select(bought => MarblesUtil.GetMarblesPrice(1001, 1, bought)));
        // Key 5 gets its own waves 1 and 3 and then the last list; key 8 owns the last list and
        // gets it once.
        Assert.Equal([1, 3, 2], TrayRules.HeroWaves(5));
        Assert.Equal([2], TrayRules.HeroWaves(8));
    });

    /// <summary>Each block gets a footprint of its own, made from one list that nothing it does may change.</summary>
    [Theory]
    [InlineData(ReboundBlockShapeType.Single, "0,0", 0, 0)]
    [InlineData(ReboundBlockShapeType.TwoHorizontal, "0,0 1,0", 50, 0)]
    [InlineData(ReboundBlockShapeType.TwoVertical, "0,0 0,1", 0, 50)]
    [InlineData(ReboundBlockShapeType.Four, "0,0 0,1 1,0 1,1", 50, 50)]
    public void AFootprintIsTheBlocksOwnAndItsCentreLiesAtHalfItsFarCell(
        ReboundBlockShapeType shape, string cells, float centreX, float centreY)
    {
        var first = ReboundUtil.PosOffsetList(shape);
        // Changes the first list by both replacing and adding, so a list shared between calls
        // would show up in the second.
        first[0] = new Vector2(9, 9);
        first.Add(Vector2.One);
        var next = ReboundUtil.PosOffsetList(shape);

        Assert.Equal(cells, string.Join(' ', next.Select(cell => $"{cell.X},{cell.Y}")));
        Assert.Equal(new Vector2(centreX, centreY), ReboundUtil.CenterPosOffset(shape));
    }
}
