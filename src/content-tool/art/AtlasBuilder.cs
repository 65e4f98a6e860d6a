/*
 * Makes an atlas file from pictures through two layers of cache. Build first looks for the whole
 * atlas; failing that, it takes each picture from its own cache slot or draws it, trims it if
 * asked, packs the results and keeps the encoded file. One changed picture therefore costs one
 * drawing and a new packing.
 */
using SkiaSharp;
using Svg.Skia;

namespace Marrowgate.ContentTool;

/// <summary>Draws pictures and packs them into an atlas file, redoing only what changed.</summary>
public sealed class AtlasBuilder(BuildCache cache)
{
    /// <summary>Raise this when a change here, or of the drawing libraries, gives other pixels or another file.</summary>
    private const string Revision = "1";

    private const int Gutter = 4;
    /// <summary>
    /// A picture of 4088 texels and its two gutters of 4 fill a page of 4096 exactly.
    /// </summary>
    private const int LargestPicture = PagePacker.LargestPage - 2 * Gutter;

    public byte[] Build(string name, IReadOnlyList<Picture> pictures, Problems problems)
    {
        string slot = $"atlases/{name}";
        // The source position is blanked, so moving a picture within its file does not redo the
        // atlas. Order counts, as the texts are joined in turn.
        string inputs = Revision + string.Concat(pictures.Select(picture => picture with { At = default }));
        if (cache.Find(slot, inputs) is { } kept)
            return kept;

        var images = new Raster[pictures.Count];
        var framed = new Picture[pictures.Count];
        // Each index writes only its own slots, so the threads need no lock. A picture that fails
        // leaves its slot null.
        Parallel.For(0, pictures.Count, index => problems.Guard(() =>
            (framed[index], images[index]) = Frame(pictures[index], DrawCached(name, pictures[index]))));
        // Nothing is kept for an atlas with a failed picture, so the next build tries it again.
        if (images.Contains(null))
            return [];

        var (pages, places) = new PagePacker(TextureFormat.Rgba, Gutter).Pack(images);
        var entries = framed.Zip(places, (picture, place) =>
            new AtlasFile.Entry(picture.Name, place.Page, place.Region, picture.Size, picture.Pivot, picture.Border));
        var file = new AtlasFile(pages, [.. entries]).Encode();
        cache.Keep(slot, inputs, file);
        return file;
    }

    /// <summary>Trims a picture that asks for it, keeping its pivot on the same point of the drawing.</summary>
    private static (Picture, Raster) Frame(Picture picture, Raster drawn)
    {
        if (!picture.IsTrimmed)
            return (picture, drawn);
        var (trimmed, from) = drawn.Trim();
        var texels = new Vector2(drawn.Width, drawn.Height);
        // The pivot counts up from the bottom and the trimmed region down from the top. In a
        // drawing of 100 by 80 cut to x 10 to 60 and y 20 to 60, a pivot of (0.5, 0.5) is texel
        // (50, 40); less (10, 20) and over (50, 40), it becomes (0.8, 0.5).
        var pivot = (picture.Pivot * texels - new Vector2(from.X, drawn.Height - from.YMax)) / from.Size;
        return (picture with { Size = picture.Size * from.Size / texels, Pivot = pivot }, trimmed);
    }

    private Raster DrawCached(string atlas, Picture picture)
    {
        // Pivot, border and trimming are not in this key, so changing them alone repacks the atlas
        // without drawing again.
        var stored = cache.GetOrMake($"pictures/{atlas}/{picture.Name}", $"{Revision} {picture.Density} {picture.Svg}",
            () => BinaryFormat.Encode(Draw(picture).Deflate().Write));
        return Raster.Inflate(BinaryFormat.Decode(stored, PixelPage.Read));
    }

    private static Raster Draw(Picture picture)
    {
        int width = picture.TexelWidth, height = picture.TexelHeight;
        if (Math.Max(width, height) > LargestPicture)
        {
            throw new ContentException(picture.At, $"The picture '{picture.Name}' would be {width} by {height} texels",
                $"Keep it within {LargestPicture}: lower its data-density or split it.");
        }

        using var svg = new SKSvg();
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        // Scaling by the bitmap's whole texels makes the drawing fill it exactly on both axes.
        canvas.Scale(width / picture.Size.X, height / picture.Size.Y);
        canvas.DrawPicture(Parse(svg, picture));
        return new Raster(width, height, TextureFormat.Rgba, bitmap.Bytes);
    }

    private static SKPicture Parse(SKSvg svg, Picture picture)
    {
        try
        {
            // A null result is thrown so that it takes the same way out as a parse error, with the
            // picture's name and position.
            return svg.FromSvg(picture.Svg) ?? throw new FormatException("it is empty");
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            throw new ContentException(
                picture.At, $"The picture '{picture.Name}' cannot be drawn: {error.Message}", "Correct its SVG.");
        }
    }
}
