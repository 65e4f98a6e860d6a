/*
 * Writes samples behind a fixed WAV header and reads them back from the same offsets. Decode does
 * not walk the chunks: it takes the rate from its fixed place and everything after the header as
 * samples, so it suits the layout that Encode writes.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Marrowgate.Engine;

/// <summary>The stored form of an <see cref="AudioClip"/>: a mono 16-bit WAV file with the plain 44-byte header.</summary>
public static class WaveFile
{
    private const int HeaderLength = 44;
    private const int SampleRateOffset = 24;

    public static byte[] Encode(short[] samples, int sampleRate) => BinaryFormat.Encode(writer =>
    {
        const short uncompressed = 1, channels = 1, bytesPerSample = sizeof(short), bitsPerSample = 16;
        // The types of these constants pick the Write overload and so the field widths: a short
        // fills two bytes, an int four.
        const int formatLength = 16;
        writer.Write("RIFF"u8);
        // Counts what follows this field, so it leaves out the first 8 bytes: 100 samples give 36
        // + 200 = 236.
        writer.Write(HeaderLength - 8 + samples.Length * bytesPerSample);
        writer.Write("WAVEfmt "u8);
        writer.Write(formatLength);
        writer.Write(uncompressed);
        writer.Write(channels);
        writer.Write(sampleRate);
        writer.Write(sampleRate * bytesPerSample);
        writer.Write(bytesPerSample);
        writer.Write(bitsPerSample);
        writer.Write("data"u8);
        writer.Write(samples.Length * bytesPerSample);
        writer.Write(MemoryMarshal.AsBytes(samples.AsSpan()));
    });

    public static AudioClip Decode(string name, byte[] bytes)
    {
        if (bytes.Length < HeaderLength || !bytes.AsSpan().StartsWith("RIFF"u8))
            throw new InvalidDataException($"The sound {name} is not a WAV file.");
        // Cast drops an odd last byte, as it makes whole samples only.
        var samples = MemoryMarshal.Cast<byte, short>(bytes.AsSpan(HeaderLength)).ToArray();
        return new AudioClip(name, samples, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(SampleRateOffset)));
    }
}
