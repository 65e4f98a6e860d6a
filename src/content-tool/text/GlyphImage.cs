/*
 * Carries a glyph through a binary stream and back. Write and Read handle the same values in the
 * same order, with no tag or version between them, so a change to one must be matched in the
 * other.
 */
namespace Marrowgate.ContentTool;

/// <summary>One character's distance field before it is packed, with its measures in ems.</summary>
public sealed record GlyphImage(char Character, Raster Field, Rect Bounds, float Advance)
{
    public static GlyphImage Read(BinaryReader reader)
    {
        char character = (char)reader.ReadUInt16();
        int width = reader.ReadInt32(), height = reader.ReadInt32();
        // An Alpha raster takes one byte a texel, so a blank glyph of 0 by 0 reads no pixels here.
        var field = new Raster(width, height, TextureFormat.Alpha, reader.ReadBytes(width * height));
        return new GlyphImage(character, field, reader.ReadRect(), reader.ReadSingle());
    }

    public void Write(BinaryWriter writer)
    {
        writer.Write((ushort)Character);
        writer.Write(Field.Width);
        writer.Write(Field.Height);
        writer.Write(Field.Pixels);
        writer.Write(Bounds);
        writer.Write(Advance);
    }
}
