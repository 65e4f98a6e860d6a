/*
 * Deflates raw pixels into a page, stores it with its size and format, and hands the texture a
 * callback that inflates on demand. Width, Height and Format together fix the inflated length,
 * which is not stored.
 */
using System.IO.Compression;

namespace Marrowgate.Engine;

/// <summary>One page of an atlas or a font as it is stored: its pixels stay deflated until something draws them.</summary>
public sealed record PixelPage(int Width, int Height, TextureFormat Format, byte[] Deflated)
{
    public static PixelPage Deflate(int width, int height, TextureFormat format, byte[] pixels)
    {
        var deflated = new MemoryStream();
        using (var stream = new ZLibStream(deflated, new ZLibCompressionOptions { CompressionLevel = 3 }))
            stream.Write(pixels);
        // The ZLibStream must be closed by now, because closing it writes the last block and the
        // checksum.
        return new PixelPage(width, height, format, deflated.ToArray());
    }

    public byte[] Inflate()
    {
        // Four bytes a pixel for Rgba and one otherwise: 64 by 32 takes 8192 bytes or 2048.
        var pixels = new byte[Width * Height * (Format == TextureFormat.Rgba ? 4 : 1)];
        Inflate(pixels);
        return pixels;
    }

    /// <summary>Inflates into room of just the pixels' size.</summary>
    public void Inflate(Span<byte> into)
    {
        using var stream = new ZLibStream(new MemoryStream(Deflated), CompressionMode.Decompress);
        // Throws EndOfStreamException if the data inflates to fewer bytes than the room given.
        stream.ReadExactly(into);
    }

    public static PixelPage Read(BinaryReader reader) =>
        new(reader.ReadInt32(), reader.ReadInt32(), (TextureFormat)reader.ReadByte(), reader.ReadBytes(reader.ReadInt32()));

    public void Write(BinaryWriter writer)
    {
        writer.Write(Width);
        writer.Write(Height);
        writer.Write((byte)Format);
        writer.Write(Deflated.Length);
        writer.Write(Deflated);
    }

    internal Texture ToTexture(string name) => new(name, Width, Height, Format, into => Inflate(into));
}
