/*
 * Checks where grid, column and row layouts put their children, both on a forced rebuild and over
 * ordinary frames. Each test builds a tree under the stage's root, lets the layout run, and
 * compares local positions that Positions joins into one string. Hidden and ignored children must
 * take no room.
 */
using static Marrowgate.Engine.Tests.Stage;

namespace Marrowgate.Engine.Tests;

public sealed class LayoutTests : IDisposable
{
    private readonly Stage _stage = new();

    [Theory]
    [InlineData(0, Alignment.TopLeft, "-150,150 -40,150 70,150 -150,40")]
    [InlineData(2, Alignment.Center, "-55,55 55,55 -55,-55 55,-55")]
    [InlineData(3, Alignment.BottomRight, "-70,-40 40,-40 150,-40 -70,-150")]
    public void AGridIsValidInTheFrameItIsRebuilt(int columns, Alignment alignment, string expected)
    {
        // Cells are 100 wide whatever the image's own width. With 0 columns as many as fit are
        // used: three need 320 of the 400, four would need 430.
        var grid = Add<GridLayout>(_stage.Root, 0, 0, 400, 400);
        (grid.Columns, grid.Alignment, grid.Spacing) = (columns, alignment, new Vector2(10));
        Add<Image>(grid.Transform).SceneObject.SetActive(false);
        Add<IgnoreLayout>(grid.Transform);
        var cells = Enumerable.Range(0, 4).Select(_ => Add<Image>(grid.Transform, width: 7)).ToArray();

        Layout.RebuildNow(grid.Transform);

        Assert.Equal(expected, Positions(cells));
    }

    [Fact]
    public void NestedLayoutsSettleInOneFrameAndThenLeaveTheirChildrenAlone()
    {
        var column = Add<ColumnLayout>(_stage.Root);
        column.SceneObject.AddComponent<SizeFitter>().Height = true;
        (column.Spacing, column.Padding) = (10, new Vector4(0, 5, 0, 25));
        var header = Add<Image>(column.Transform, height: 40);
        var row = Add<RowLayout>(column.Transform);
        row.SceneObject.AddComponent<SizeFitter>().Height = true;
        var (small, large) = (Add<Image>(row.Transform, 0, 0, 20, 20), Add<Image>(row.Transform, 0, 0, 60, 200));

        _stage.Run.Step();
        // The row takes its tallest child's 200, so the column needs 25 + 40 + 10 + 200 + 5 = 280,
        // and the header's middle lies at 140 - 25 - 20 = 95.
        Assert.Equal(280, column.RectTransform.Rect.Height);
        Assert.Equal("0,95 0,-35 -30,0 10,0", Positions(header, row, small, large));

        // A shift by hand survives a frame in which nothing asks for a new layout.
        header.RectTransform.AnchoredPosition += new Vector2(7, 0);
        _stage.Run.Step();
        Assert.Equal("7,95", Positions(header));

        large.SceneObject.SetActive(false);
        _stage.Run.Step();
        Assert.Equal("0,5 0,-35 0,0", Positions(header, row, small));
    }

    public void Dispose() => _stage.Dispose();

    private static string Positions(params Component[] items) =>
        string.Join(' ', items.Select(item => $"{item.Transform.LocalPosition.X},{item.Transform.LocalPosition.Y}"));
}
