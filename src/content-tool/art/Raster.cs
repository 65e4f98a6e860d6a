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
            int row = Math.Clamp(y - gutter, 0, source.Height - 1);
            var from = source.Pixels.AsSpan(row * source.Width * depth, source.Width * depth);
            var to = Pixels.AsSpan(((cell.Y + y) * Width + cell.X) * depth, cell.Width * depth);
            from.CopyTo(to[(gutter * depth)..]);
            for (int x = 0; x < gutter; x++)
                from[..depth].CopyTo(to[(x * depth)..]);
            for (int x = gutter + source.Width; x < cell.Width; x++)
                from[^depth..].CopyTo(to[(x * depth)..]);
        }
    }

    private static int BytesPerPixel(TextureFormat format) => format == TextureFormat.Rgba ? 4 : 1;
}
