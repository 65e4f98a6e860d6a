namespace Marrowgate.Engine;

/// <summary>How a texture's pixels are stored.</summary>
public enum TextureFormat
{
    /// <summary>Four bytes a pixel, premultiplied by alpha.</summary>
    Rgba,

    /// <summary>One byte a pixel: a distance field.</summary>
    Alpha,
}

/// <summary>Writes a texture's pixels, top row first, into room of just their size.</summary>
public delegate void PixelReader(Span<byte> into);

/// <summary>A picture for the GPU. Its pixels, top row first, are read only when a window first draws it.</summary>
public sealed class Texture(string name, int width, int height, TextureFormat format, PixelReader readPixels)
{
    public Texture(string name, int width, int height, TextureFormat format, Func<byte[]> readPixels)
        : this(name, width, height, format, into => readPixels().CopyTo(into))
    {
    }

    public static Texture White { get; } = new("White", 1, 1, TextureFormat.Rgba, () => [255, 255, 255, 255]);

    public string Name => name;
    public int Width => width;
    public int Height => height;
    public TextureFormat Format => format;

    /// <summary>Whether a sprite of it has been looked for by name, which the asset store tells a window of once.</summary>
    internal bool IsNamed { get; set; }

    /// <summary>The size of its pixels: four bytes or one for each.</summary>
    public int ByteCount => Width * Height * (Format == TextureFormat.Rgba ? 4 : 1);

    public byte[] ReadPixels()
    {
        byte[] pixels = new byte[ByteCount];
        ReadPixels(pixels);
        return pixels;
    }

    /// <summary>Writes the pixels into the start of <paramref name="into"/>, so that a window can reuse its room.</summary>
    public void ReadPixels(Span<byte> into) => readPixels(into[..ByteCount]);

    public override string ToString() => Name;
}
