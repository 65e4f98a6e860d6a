/*
 * Draws a character's outline at four times the wanted size and has DistanceField turn its
 * coverage into a field, returned with measures in ems. Draw takes the outline from the font,
 * TexelsAround picks the whole texels that hold it with its margin, and Cover rasterises that box.
 * The face is opened at construction and held until Dispose.
 */
using SkiaSharp;

namespace Marrowgate.ContentTool;

/// <summary>A font file, from which glyphs are drawn as distance fields of so many texels to the em.</summary>
public sealed class Typeface(string file, int texelsPerEm) : IDisposable
{
    private const int Oversampling = 4;

    private readonly SKTypeface _face = SKTypeface.FromFile(file)
        ?? throw new ContentException(new SourceLine(file), "This is no typeface", "Delete node_modules and build again.");

    /// <summary>Null when the typeface lacks the character.</summary>
    public GlyphImage? Draw(char character, float spread)
    {
        using var font = new SKFont(_face, texelsPerEm * Oversampling) { Hinting = SKFontHinting.None, LinearMetrics = true };
        ushort glyph = font.GetGlyph(character);
        if (glyph == 0)
            return null;

        // Widths come in oversampled pixels: at 32 texels to the em the font's size is 128, so a
        // width of 64 is 0.5 em.
        float advance = font.GetGlyphWidths([glyph])[0] / font.Size;
        using var outline = font.GetGlyphPath(glyph);
        // A space has a glyph but no outline, so it keeps its advance and gets an empty field.
        if (outline is null || outline.IsEmpty)
            return new GlyphImage(character, new Raster(0, 0, TextureFormat.Alpha), default, advance);

        var box = TexelsAround(outline.TightBounds, spread * font.Size);
        var field = DistanceField.Of(Cover(outline, box), Oversampling, spread * texelsPerEm);
        float em = texelsPerEm;
        // Skia's y runs downwards, so the negated bottom edge becomes the lower bound: at 32
        // texels to the em, Top -24 and Bottom 8 give y -0.25 and height 1.
        var bounds = new Rect(box.Left / em, -box.Bottom / em, box.Width / em, box.Height / em);
        return new GlyphImage(character, field, bounds, advance);
    }

    public void Dispose() => _face.Dispose();

    /// <summary>
    /// Rounds outwards so that no margin is cut: a left edge of -5 pixels falls in texel -2.
    /// </summary>
    private static SKRectI TexelsAround(SKRect bounds, float margin) => new(
        (int)MathF.Floor((bounds.Left - margin) / Oversampling),
        (int)MathF.Floor((bounds.Top - margin) / Oversampling),
        (int)MathF.Ceiling((bounds.Right + margin) / Oversampling),
        (int)MathF.Ceiling((bounds.Bottom + margin) / Oversampling));

    private static Raster Cover(SKPath outline, SKRectI box)
    {
        using var bitmap = new SKBitmap(
            box.Width * Oversampling, box.Height * Oversampling, SKColorType.Alpha8, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(-box.Left * Oversampling, -box.Top * Oversampling);
        canvas.DrawPath(outline, paint);
        return new Raster(bitmap.Width, bitmap.Height, TextureFormat.Alpha, bitmap.Bytes);
    }
}
