using System.Buffers.Binary;
using System.Text;

namespace Marrowgate.Desktop.Tests;

/// <summary>Reads a macOS icon file: chunks of a four-letter kind, a length that counts the chunk's header, the data.</summary>
internal static class IconFile
{
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10];

    /// <summary>Each picture's kind and the width that its PNG's header gives; a picture that is no PNG has width 0.</summary>
    /// <exception cref="InvalidDataException">The file is no icon file, or its chunks do not add up to its length.</exception>
    public static List<(string Kind, int Width)> Pictures(byte[] file)
    {
        if (file.Length < 8 || Encoding.ASCII.GetString(file, 0, 4) != "icns"
            || BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(4)) != file.Length)
            throw new InvalidDataException("This is no icon file, or its length is wrong.");

        var pictures = new List<(string, int)>();
        for (int at = 8, length; at < file.Length; at += length)
        {
            length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at + 4));
            if (length < 8 || at + length > file.Length)
                throw new InvalidDataException($"The chunk at {at} runs past the end of the file.");
            var data = file.AsSpan(at + 8, length - 8);
            bool isPng = data.StartsWith(PngSignature);
            pictures.Add((Encoding.ASCII.GetString(file, at, 4), isPng ? BinaryPrimitives.ReadInt32BigEndian(data[16..]) : 0));
        }

        return pictures;
    }
}
