#:project ../src/engine/Marrowgate.Engine.csproj
// Makes the icon file of the macOS application from the window's icon, as the built bundle holds it:
//   dotnet run --file scripts/mac-icon.cs -- BUILT_IN_BUNDLE ICON_FILE
// The file holds the picture at its own size and at each half of it down to 16 pixels, each as a PNG.
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Marrowgate.Engine;

var stored = BundleFile.Read(args[0]).Single(asset => asset.Kind == AssetKind.Atlas && asset.Name == BuiltInAssets.Icon);
var atlas = AtlasFile.Decode(stored.Bytes);
var entry = atlas.Entries.Single(entry => entry.Name == BuiltInAssets.Icon);
var picture = Picture.Cut(atlas.Pages[entry.Page], entry.Region);

var icons = new MemoryStream();
for (; picture.Size >= 16; picture = picture.Halved())
    Chunk(icons, IconType(picture.Size), Png(picture));
using var file = File.Create(args[1]);
Chunk(file, "icns", icons.ToArray());

// The kinds of icon that may hold a PNG, by its size in pixels.
static string IconType(int size) => size switch
{
    16 => "icp4",
    32 => "icp5",
    64 => "icp6",
    128 => "ic07",
    256 => "ic08",
    512 => "ic09",
    1024 => "ic10",
    _ => throw new InvalidDataException($"The icon is {size} pixels wide, which no kind of macOS icon is."),
};

// An icon file is made of chunks: a name of four letters, a big-endian length that counts these eight bytes, the data.
static void Chunk(Stream into, string name, byte[] data)
{
    Span<byte> length = stackalloc byte[4];
    BinaryPrimitives.WriteInt32BigEndian(length, data.Length + 8);
    into.Write(Encoding.ASCII.GetBytes(name));
    into.Write(length);
    into.Write(data);
}

static byte[] Png(Picture picture)
{
    var png = new MemoryStream();
    png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10]);
    var header = new byte[13];
    BinaryPrimitives.WriteInt32BigEndian(header, picture.Size);
    BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), picture.Size);
    header[8] = 8; // bits a channel
    header[9] = 6; // red, green, blue and alpha
    PngChunk(png, "IHDR", header);
    PngChunk(png, "IDAT", Deflate(picture.StraightRows()));
    PngChunk(png, "IEND", []);
    return png.ToArray();
}

// A PNG's chunks lead with the length of the data alone, and end with a checksum of name and data.
static void PngChunk(Stream into, string name, byte[] data)
{
    byte[] named = [.. Encoding.ASCII.GetBytes(name), .. data];
    Span<byte> number = stackalloc byte[4];
    BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
    into.Write(number);
    into.Write(named);
    BinaryPrimitives.WriteUInt32BigEndian(number, Crc32(named));
    into.Write(number);
}

static byte[] Deflate(byte[] data)
{
    var deflated = new MemoryStream();
    using (var stream = new ZLibStream(deflated, CompressionLevel.SmallestSize))
        stream.Write(data);
    return deflated.ToArray();
}

static uint Crc32(byte[] data)
{
    uint crc = 0xFFFFFFFF;
    foreach (byte value in data)
    {
        crc ^= value;
        for (int bit = 0; bit < 8; bit++)
            crc = (crc >> 1) ^ (0xEDB88320 & (uint)-(int)(crc & 1));
    }
    return ~crc;
}

/// <summary>A square picture in premultiplied RGBA, as the atlas keeps it.</summary>
internal sealed record Picture(int Size, byte[] Pixels)
{
    public static Picture Cut(PixelPage page, Rect region)
    {
        if (page.Format != TextureFormat.Rgba || (int)region.Width != (int)region.Height)
            throw new InvalidDataException("The icon must be a square in colour.");
        byte[] all = page.Inflate();
        int size = (int)region.Width, rowLength = size * 4;
        var pixels = new byte[size * rowLength];
        for (int row = 0; row < size; row++)
            Array.Copy(all, (((int)region.Y + row) * page.Width + (int)region.X) * 4, pixels, row * rowLength, rowLength);
        return new Picture(size, pixels);
    }

    /// <summary>Each pixel the mean of four, which premultiplied colours make right at the edges too.</summary>
    public Picture Halved()
    {
        int half = Size / 2;
        var pixels = new byte[half * half * 4];
        for (int y = 0; y < half; y++)
            for (int x = 0; x < half; x++)
                for (int channel = 0; channel < 4; channel++)
                {
                    int sum = At(2 * x, 2 * y, channel) + At(2 * x + 1, 2 * y, channel)
                        + At(2 * x, 2 * y + 1, channel) + At(2 * x + 1, 2 * y + 1, channel);
                    pixels[(y * half + x) * 4 + channel] = (byte)((sum + 2) / 4);
                }
        return new Picture(half, pixels);
    }

    /// <summary>The rows as a PNG holds them: each led by its filter, none here, in colours not multiplied by alpha.</summary>
    public byte[] StraightRows()
    {
        var rows = new byte[Size * (Size * 4 + 1)];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                int alpha = At(x, y, 3), at = y * (Size * 4 + 1) + 1 + x * 4;
                for (int channel = 0; channel < 3; channel++)
                {
                    int straight = alpha == 0 ? 0 : (At(x, y, channel) * 255 + alpha / 2) / alpha;
                    rows[at + channel] = (byte)Math.Min(255, straight);
                }
                rows[at + 3] = (byte)alpha;
            }
        return rows;
    }

    private int At(int x, int y, int channel) => Pixels[(y * Size + x) * 4 + channel];
}
