namespace Marrowgate.ContentTool;

/// <summary>The source of one sprite: an SVG document that stands alone, and how the sprite is to be cut and placed.</summary>
/// <param name="Size">In design pixels.</param>
/// <param name="Density">Texels per design pixel.</param>
public sealed record Picture(string Name, SourceLine At, string Svg, Vector2 Size, Vector2 Pivot, Vector4 Border, float Density)
{
    /// <summary>Whether the atlas keeps only the part of it that is drawn on.</summary>
    public bool IsTrimmed { get; init; }

    public int TexelWidth => Math.Max(1, (int)MathF.Round(Size.X * Density));

    public int TexelHeight => Math.Max(1, (int)MathF.Round(Size.Y * Density));
}
