/*
 * Converts a font to and from bytes, and builds the usable Font from the decoded record. Encode
 * and Decode must keep one field order: three metrics, the pages, then the glyph entries. ToFont
 * makes one texture for each page and lets the glyphs share them.
 */
namespace Marrowgate.Engine;

/// <summary>The stored form of a <see cref="Font"/>: its metrics, its pages, then where each glyph lies on them.</summary>
public sealed record FontFile(
    float Ascent, float Descent, float Spread, IReadOnlyList<PixelPage> Pages, IReadOnlyList<FontFile.Entry> Entries)
{
    /// <summary>
    /// Character is one UTF-16 unit, so a character that needs a surrogate pair has no entry of its
    /// own.
    /// </summary>
    public sealed record Entry(char Character, int Page, Rect Region, Rect Bounds, float Advance);

    public static FontFile Decode(byte[] bytes) => BinaryFormat.Decode(bytes, reader => new FontFile(
        reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(),
        reader.ReadList(PixelPage.Read), reader.ReadList(ReadEntry)));

    public byte[] Encode() => BinaryFormat.Encode(writer =>
    {
        writer.Write(Ascent);
        writer.Write(Descent);
        writer.Write(Spread);
        writer.WriteList(Pages, page => page.Write(writer));
        writer.WriteList(Entries, entry => WriteEntry(writer, entry));
    });

    internal Font ToFont(string name)
    {
        var textures = Pages.Select((page, index) => page.ToTexture($"{name}#{index}")).ToArray();
        // Entry.Page indexes the textures just made, and a character listed twice makes
        // ToDictionary throw.
        var glyphs = Entries.ToDictionary(
            entry => entry.Character, entry => new Glyph(textures[entry.Page], entry.Region, entry.Bounds, entry.Advance));
        return new Font(name, Ascent, Descent, Spread, glyphs);
    }

    private static Entry ReadEntry(BinaryReader reader) =>
        new((char)reader.ReadUInt16(), reader.ReadInt32(), reader.ReadRect(), reader.ReadRect(), reader.ReadSingle());

    private static void WriteEntry(BinaryWriter writer, Entry entry)
    {
        // Written as a number, so it takes two bytes whatever the character; BinaryWriter would
        // encode a char as UTF-8, with varying length, and refuse a surrogate.
        writer.Write((ushort)entry.Character);
        writer.Write(entry.Page);
        writer.Write(entry.Region);
        writer.Write(entry.Bounds);
        writer.Write(entry.Advance);
    }
}
