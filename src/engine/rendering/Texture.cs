namespace Marrowgate.Engine;

/// <summary>How a texture's pixels are stored.</summary>
public enum TextureFormat
{
    /// <summary>Four bytes a pixel, premultiplied by alpha.</summary>
    Rgba,

    /// <summary>One byte a pixel: a distance field.</summary>
    Alpha,
}

/// <summary>A picture for the GPU. Its pixels, top row first, are read only when a window first draws it.</summary>
public sealed class Texture(string name, int width, int height, TextureFormat format, Func<byte[]> readPixels)
{
    public static Texture White { get; } = new("White", 1, 1, TextureFormat.Rgba, () => [255, 255, 255, 255]);

    public string Name => name;
    public int Width => width;
    public int Height => height;
    public TextureFormat Format => format;

    public byte[] ReadPixels() => readPixels();

    public override string ToString() => Name;
}
