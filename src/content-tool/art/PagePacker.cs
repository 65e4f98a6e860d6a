namespace Marrowgate.ContentTool;

/// <summary>
/// Packs images onto pages, in shelves from the tallest down. Cells lie on a grid of twice the gutter, so no image bleeds
/// into another until it is drawn smaller than one pixel to a grid step.
/// </summary>
public sealed class PagePacker(TextureFormat format, int gutter)
{
    public const int LargestPage = 4096;
    private const int UsualPage = 2048;

    /// <summary>Page sides are a multiple of this, so that they halve evenly down the mip-maps.</summary>
    private const int PageStep = 64;

    /// <summary>The pages, and for each image its page and its pixels there.</summary>
    public (PixelPage[] Pages, (int Page, Rect Region)[] Places) Pack(IReadOnlyList<Raster> images)
    {
        var cells = Arrange(images, UsualPage);
        if (cells.Any(cell => cell.Page > 0 || Math.Max(cell.Width, cell.Height) > UsualPage))
            cells = Arrange(images, LargestPage);

        var pages = cells.Zip(images).GroupBy(pair => pair.First.Page).OrderBy(page => page.Key)
            .AsParallel().AsOrdered().Select(page => Compose([.. page])).ToArray();
        var places = cells.Zip(images, (cell, image) =>
            (cell.Page, new Rect(cell.X + gutter, cell.Y + gutter, image.Width, image.Height)));
        return (pages, [.. places]);
    }

    private Cell[] Arrange(IReadOnlyList<Raster> images, int side)
    {
        var cells = new Cell[images.Count];
        // The room still free at the right of each shelf.
        var shelves = new List<Cell>();
        foreach (int index in Enumerable.Range(0, images.Count).OrderByDescending(index => images[index].Height))
        {
            int width = CellSide(images[index].Width), height = CellSide(images[index].Height);
            int shelf = shelves.FindIndex(room => room.Width >= width);
            if (shelf < 0)
            {
                shelf = shelves.Count;
                shelves.Add(OpenShelf(shelves.LastOrDefault(), height, side));
            }
            var room = shelves[shelf];
            cells[index] = room with { Width = width, Height = height };
            shelves[shelf] = room with { X = room.X + width, Width = room.Width - width };
        }
        return cells;
    }

    private static Cell OpenShelf(Cell above, int height, int side) => above.Y + above.Height + height <= side
        ? new Cell(above.Page, 0, above.Y + above.Height, side, height)
        : new Cell(above.Page + 1, 0, 0, side, height);

    private PixelPage Compose(List<(Cell Cell, Raster Image)> placed)
    {
        int width = RoundUp(placed.Max(each => each.Cell.X + each.Cell.Width), PageStep);
        int height = RoundUp(placed.Max(each => each.Cell.Y + each.Cell.Height), PageStep);
        var page = new Raster(width, height, format);
        foreach (var (cell, image) in placed)
            page.Paste(image, cell, gutter);
        return page.Deflate();
    }

    private int CellSide(int imageSide) => RoundUp(imageSide + 2 * gutter, 2 * gutter);

    private static int RoundUp(int value, int step) => (value + step - 1) / step * step;
}
