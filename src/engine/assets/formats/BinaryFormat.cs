/*
 * Wraps BinaryWriter and BinaryReader so that a stored form is written as one callback and read as
 * another. The data holds no field names or type marks, so each reader must repeat the order and
 * widths of its writer. Lists are a 32-bit count followed by the items.
 */
namespace Marrowgate.Engine;

/// <summary>The little-endian building blocks that the stored forms of assets share.</summary>
public static class BinaryFormat
{
    public static byte[] Encode(Action<BinaryWriter> write)
    {
        var bytes = new MemoryStream();
        using (var writer = new BinaryWriter(bytes))
            write(writer);
        // Taken after the writer is disposed, which flushes it; ToArray still works on the closed
        // stream.
        return bytes.ToArray();
    }

    public static T Decode<T>(byte[] bytes, Func<BinaryReader, T> read)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes));
        return read(reader);
    }

    public static void WriteList<T>(this BinaryWriter writer, IReadOnlyCollection<T> items, Action<T> write)
    {
        writer.Write(items.Count);
        foreach (var item in items)
            write(item);
    }

    public static List<T> ReadList<T>(this BinaryReader reader, Func<BinaryReader, T> read)
    {
        var items = new List<T>();
        // A count of zero or less gives an empty list. The list grows as items arrive, so the
        // count alone reserves no memory.
        for (int left = reader.ReadInt32(); left > 0; left--)
            items.Add(read(reader));
        return items;
    }

    public static void Write(this BinaryWriter writer, Vector2 value)
    {
        writer.Write(value.X);
        writer.Write(value.Y);
    }

    public static void Write(this BinaryWriter writer, Vector4 value)
    {
        // Four floats in the order X, Y, Z, W, which ReadVector4 relies on.
        writer.Write(new Vector2(value.X, value.Y));
        writer.Write(new Vector2(value.Z, value.W));
    }

    public static void Write(this BinaryWriter writer, Rect value) =>
        writer.Write(new Vector4(value.X, value.Y, value.Width, value.Height));

    public static Vector2 ReadVector2(this BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle());

    public static Vector4 ReadVector4(this BinaryReader reader) =>
        new(reader.ReadVector2(), reader.ReadSingle(), reader.ReadSingle());

    public static Rect ReadRect(this BinaryReader reader) =>
        new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
}
