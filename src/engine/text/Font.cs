namespace Marrowgate.Engine;

/// <summary>A typeface as signed-distance glyphs, which stay sharp at any size. All measures are in ems.</summary>
public sealed class Font(string name, float ascent, float descent, float spread, IReadOnlyDictionary<char, Glyph> glyphs)
{
    /// <summary>
    /// The font of texts that name none: the one beside the program, until a bundle brings its own, which also knows the
    /// characters of downloaded texts.
    /// </summary>
    public static Font Default
    {
        get => Runtime.Current.Assets.DefaultFont;
        set => Runtime.Current.Assets.DefaultFont = value;
    }

    public string Name { get; } = name;

    /// <summary>From the baseline up to the top of a line.</summary>
    public float Ascent { get; } = ascent;

    /// <summary>From the baseline down to the bottom of a line; positive.</summary>
    public float Descent { get; } = descent;

    /// <summary>The distance over which the field falls from 0.5, at a glyph's edge, to 0 outside it.</summary>
    public float Spread { get; } = spread;

    /// <summary>The pages that its glyphs lie on.</summary>
    public IReadOnlyList<Texture> Pages => field ??= [.. glyphs.Values.Select(glyph => glyph.Texture).Distinct()];

    public bool TryGetGlyph(char character, out Glyph glyph) => glyphs.TryGetValue(character, out glyph);

    internal static Font Blank() => new("Blank", ascent: 1, descent: 0.2f, spread: 0.2f, new Dictionary<char, Glyph>());
}
