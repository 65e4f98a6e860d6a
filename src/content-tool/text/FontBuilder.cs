namespace Marrowgate.ContentTool;

/// <summary>Makes the game's one font: rounded Latin letters, and from a second typeface whatever the first lacks.</summary>
public sealed class FontBuilder(FontPackages packages, BuildCache cache)
{
    /// <summary>Raise this when a change here, or of the typefaces, gives other glyphs or another file.</summary>
    private const string Revision = "1";

    private const string GlyphSlot = "font/glyphs";

    // These put the middle of a line at the middle of a capital and of a Chinese character.
    private const float Ascent = 0.96f;
    private const float Descent = 0.24f;
    private const float Spread = 0.2f;

    /// <summary>The font of those of the characters that a typeface has.</summary>
    public byte[] Build(SortedSet<char> characters) =>
        cache.GetOrMake("font/file", $"{Revision} {string.Concat(characters)}", () => Pack(DrawAll(characters)).Encode());

    private List<GlyphImage> DrawAll(SortedSet<char> characters)
    {
        var kept = cache.Find(GlyphSlot, Revision) is { } stored
            ? BinaryFormat.Decode(stored, reader => reader.ReadList(GlyphImage.Read)).ToDictionary(glyph => glyph.Character)
            : [];
        using var latin = new Typeface(packages.LatinFile, texelsPerEm: 72);
        using var chinese = new Typeface(packages.ChineseFile, texelsPerEm: 48);
        var glyphs = characters.AsParallel().AsOrdered()
            .Select(each => kept.GetValueOrDefault(each) ?? latin.Draw(each, Spread) ?? chinese.Draw(each, Spread))
            .OfType<GlyphImage>()
            .ToList();
        cache.Keep(GlyphSlot, Revision, BinaryFormat.Encode(writer => writer.WriteList(glyphs, glyph => glyph.Write(writer))));
        return glyphs;
    }

    private static FontFile Pack(List<GlyphImage> glyphs)
    {
        var inked = glyphs.FindAll(glyph => glyph.Field.Width > 0);
        var (pages, places) = new PagePacker(TextureFormat.Alpha, gutter: 1).Pack(inked.ConvertAll(glyph => glyph.Field));
        var placeOf = inked.Select(glyph => glyph.Character).Zip(places).ToDictionary();
        return new FontFile(Ascent, Descent, Spread, pages, glyphs.ConvertAll(glyph =>
        {
            var (page, region) = placeOf.GetValueOrDefault(glyph.Character);
            return new FontFile.Entry(glyph.Character, page, region, glyph.Bounds, glyph.Advance);
        }));
    }
}
