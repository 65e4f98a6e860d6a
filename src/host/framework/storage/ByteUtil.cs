using System.Buffers.Binary;
using System.Text;

namespace GameInit.Framework;

/// <summary>
/// Little-endian readers for packed files. Each reads one value at a running index and advances it; reading past the end
/// throws and leaves the index at the start of the value.
/// </summary>
public static class ByteUtil
{
    public static bool GetBit(uint value, int index) => (value & (1u << index)) != 0;

    public static uint SetBit(uint value, int index, bool boolean) => boolean ? value | (1u << index) : value & ~(1u << index);

    public static bool[] ToBitArray(uint value, int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        var bits = new bool[length];
        for (var i = 0; i < Math.Min(length, 32); i++)
            bits[i] = GetBit(value, i);
        return bits;
    }

    public static int PeekSignedInt(byte[] bytes, int startIndex) => ReadSignedInt(bytes, ref startIndex);

    public static int ReadSignedInt(byte[] bytes, ref int startIndex) =>
        BinaryPrimitives.ReadInt32LittleEndian(Take(bytes, sizeof(int), ref startIndex));

    public static sbyte ReadSignedByte(byte[] bytes, ref int startIndex) => (sbyte)ReadUnsignedByte(bytes, ref startIndex);

    public static byte ReadUnsignedByte(byte[] bytes, ref int startIndex) => Take(bytes, 1, ref startIndex)[0];

    public static bool ReadBoolean(byte[] bytes, ref int startIndex) => ReadUnsignedByte(bytes, ref startIndex) != 0;

    public static ushort ReadUnsignedShort(byte[] bytes, ref int startIndex) => (ushort)ReadSignedShort(bytes, ref startIndex);

    public static uint ReadUnsignedInt(byte[] bytes, ref int startIndex) => (uint)ReadSignedInt(bytes, ref startIndex);

    public static short ReadSignedShort(byte[] bytes, ref int startIndex) =>
        BinaryPrimitives.ReadInt16LittleEndian(Take(bytes, sizeof(short), ref startIndex));

    public static float ReadFloat(byte[] bytes, ref int startIndex) =>
        BitConverter.Int32BitsToSingle(ReadSignedInt(bytes, ref startIndex));

    public static long ReadLong(byte[] bytes, ref int startIndex) =>
        BinaryPrimitives.ReadInt64LittleEndian(Take(bytes, sizeof(long), ref startIndex));

    public static ulong ReadUlong(byte[] bytes, ref int startIndex) => (ulong)ReadLong(bytes, ref startIndex);

    public static double ReadDouble(byte[] bytes, ref int startIndex) =>
        BitConverter.Int64BitsToDouble(ReadLong(bytes, ref startIndex));

    /// <summary>Reads <paramref name="length"/> bytes of UTF-8 and drops the zero bytes that pad their end.</summary>
    public static string ReadUTFByte(byte[] bytes, int length, ref int startIndex) =>
        Encoding.UTF8.GetString(Take(bytes, length, ref startIndex).TrimEnd((byte)0));

    /// <summary>Reads a text cell: a 16-bit byte count, then the text.</summary>
    public static string ReadText(byte[] bytes, ref int startIndex) =>
        ReadUTFByte(bytes, ReadUnsignedShort(bytes, ref startIndex), ref startIndex);

    private static ReadOnlySpan<byte> Take(byte[] bytes, int length, ref int startIndex)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var taken = bytes.AsSpan(startIndex, length);
        startIndex += length;
        return taken;
    }
}
