/*
 * Holds an image as one byte array, row after row without padding. Trim cuts an image down to what
 * is drawn, Paste lays one into a cell of a larger image, and Inflate and Deflate convert from and
 * to a PixelPage. The methods work out their byte offsets from the width and BytesPerPixel, so a
 * change of layout must reach all of them.
 */
namespace Marrowgate.ContentTool;

/// <summary>Pixels in memory, top row first.</summary>
public sealed record Raster(int Width, int Height, TextureFormat Format, byte[] Pixels)
{
    public Raster(int width, int height, TextureFormat format)
        : this(width, height, format, new byte[width * height * BytesPerPixel(format)])
    {
    }

    public static Raster Inflate(PixelPage page) => new(page.Width, page.Height, page.Format, page.Inflate());

    public PixelPage Deflate() => PixelPage.Deflate(Width, Height, Format, Pixels);

    /// <summary>Fills a cell with the source, set in by a gutter, and repeats its edge pixels out to the cell's edge.</summary>
    public void Paste(Raster source, Cell cell, int gutter)
    {
        int depth = BytesPerPixel(Format);
        for (int y = 0; y < cell.Height; y++)
        {
            // Clamping repeats the outer rows: with a gutter of 2, a source of 10 rows and a cell
            // of 14, cell rows 0 and 1 read row 0, and rows 12 and 13 read row 9.
            int row = Math.Clamp(y - gutter, 0, source.Height - 1);
            var from = source.Pixels.AsSpan(row * source.Width * depth, source.Width * depth);
            var to = Pixels.AsSpan(((cell.Y + y) * Width + cell.X) * depth, cell.Width * depth);
            // The cell must be at least as wide as the gutter and the source together, or this
            // copy throws.
            from.CopyTo(to[(gutter * depth)..]);
            for (int x = 0; x < gutter; x++)
                from[..depth].CopyTo(to[(x * depth)..]);
            for (int x = gutter + source.Width; x < cell.Width; x++)
                from[^depth..].CopyTo(to[(x * depth)..]);
        }
    }

    /// <summary>The pixels that are drawn on, with a clear margin of one, and where they lay.</summary>
    public (Raster Pixels, Rect From) Trim()
    {
        int stride = Width * BytesPerPixel(Format);
        int left = Width, right = -1, top = Height, bottom = -1;
        for (int y = 0; y < Height; y++)
        {
            var row = Pixels.AsSpan(y * stride, stride);
            if (!row.ContainsAnyExcept((byte)0))
                continue;
            // A pixel counts as drawn if any of its bytes is not 0. The index is in bytes, so it
            // is divided to get the column: byte 22 of an Rgba row lies in pixel 5.
            left = Math.Min(left, row.IndexOfAnyExcept((byte)0) / BytesPerPixel(Format));
            right = Math.Max(right, row.LastIndexOfAnyExcept((byte)0) / BytesPerPixel(Format));
            (top, bottom) = (Math.Min(top, y), y);
        }

        var whole = new Rect(0, 0, Width, Height);
        // Drawn columns 5 to 9 give a start of 4 and a width of 7, which is columns 4 to 10;
        // Intersect drops a margin that would lie outside the image. If nothing is drawn, bottom
        // is still -1 and the whole image is kept.
        var kept = bottom < 0 ? whole : whole.Intersect(new Rect(left - 1, top - 1, right - left + 3, bottom - top + 3));
        return (Crop((int)kept.X, (int)kept.Y, (int)kept.Width, (int)kept.Height), kept);
    }

    private Raster Crop(int left, int top, int width, int height)
    {
        int depth = BytesPerPixel(Format);
        var part = new Raster(width, height, Format);
        for (int y = 0; y < height; y++)
            Array.Copy(Pixels, ((top + y) * Width + left) * depth, part.Pixels, y * width * depth, width * depth);
        return part;
    }

    private static int BytesPerPixel(TextureFormat format) => format == TextureFormat.Rgba ? 4 : 1;
}
