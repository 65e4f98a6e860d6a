using System.Buffers.Binary;

namespace Marrowgate.Desktop.Tests;

/// <summary>
/// Reads a macOS program or library far enough to tell which processors it is built for, and whether the code for each
/// carries a signature: an Apple processor runs no code without one, if only the ad-hoc signature that the linker gives.
/// </summary>
internal static class MachOFile
{
    public const int Arm64 = 0x0100000C;

    private const uint Thin64 = 0xFEEDFACF;
    private const uint Universal = 0xCAFEBABE;
    private const uint CodeSignature = 0x1D;

    /// <summary>For each processor that the file holds code for, whether that code is signed; empty if it is no Mach-O.</summary>
    public static Dictionary<int, bool> Slices(byte[] file)
    {
        if (file.Length < 8)
            return [];
        if (BinaryPrimitives.ReadUInt32LittleEndian(file) == Thin64)
            return new() { [BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(4))] = IsSigned(file, 0) };
        if (BinaryPrimitives.ReadUInt32BigEndian(file) != Universal)
            return [];

        var slices = new Dictionary<int, bool>();
        for (int slice = 0; slice < BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(4)); slice++)
        {
            var entry = file.AsSpan(8 + slice * 20);
            int offset = BinaryPrimitives.ReadInt32BigEndian(entry[8..]);
            slices[BinaryPrimitives.ReadInt32BigEndian(entry)] =
                BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(offset)) == Thin64 && IsSigned(file, offset);
        }

        return slices;
    }

    /// <summary>Walks the load commands of the 64-bit image at that offset, looking for its signature's.</summary>
    private static bool IsSigned(byte[] file, int image)
    {
        int count = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(image + 16));
        for (int command = image + 32; count > 0; count--)
        {
            if (BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(command)) == CodeSignature)
                return true;
            command += BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(command + 4));
        }

        return false;
    }
}
