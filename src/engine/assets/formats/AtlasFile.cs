/*
 * Converts an atlas to and from bytes through BinaryFormat. Both lists carry their own count, and
 * the pages come first, so Decode must read in exactly the order in which Encode writes.
 */
namespace Marrowgate.Engine;

/// <summary>The stored form of a <see cref="SpriteAtlas"/>: its pages, then where each picture lies on them.</summary>
public sealed record AtlasFile(IReadOnlyList<PixelPage> Pages, IReadOnlyList<AtlasFile.Entry> Entries)
{
    /// <summary>
    /// Page is a zero-based index into Pages, so reordering the pages breaks the entries.
    /// </summary>
    public sealed record Entry(string Name, int Page, Rect Region, Vector2 Size, Vector2 Pivot, Vector4 Border);

    public static AtlasFile Decode(byte[] bytes) =>
        BinaryFormat.Decode(bytes, reader => new AtlasFile(reader.ReadList(PixelPage.Read), reader.ReadList(ReadEntry)));

    public byte[] Encode() => BinaryFormat.Encode(writer =>
    {
        writer.WriteList(Pages, page => page.Write(writer));
        writer.WriteList(Entries, entry => WriteEntry(writer, entry));
    });

    /// <summary>
    /// Arguments are evaluated from left to right, so their order here is the byte order and must
    /// match WriteEntry.
    /// </summary>
    private static Entry ReadEntry(BinaryReader reader) => new(
        reader.ReadString(), reader.ReadInt32(), reader.ReadRect(),
        reader.ReadVector2(), reader.ReadVector2(), reader.ReadVector4());

    private static void WriteEntry(BinaryWriter writer, Entry entry)
    {
        writer.Write(entry.Name);
        writer.Write(entry.Page);
        writer.Write(entry.Region);
        writer.Write(entry.Size);
        writer.Write(entry.Pivot);
        writer.Write(entry.Border);
    }
}
