using StbImageSharp;

namespace Marrowgate.Engine;

/// <summary>Reads pictures that come from outside the content: PNG, JPEG, GIF and BMP files.</summary>
public static class PictureFile
{
    /// <summary>A small file can claim a huge picture, so the size is checked before any pixel is read.</summary>
    public const int LongestSide = 4096;

    /// <exception cref="InvalidDataException">The bytes are no picture, or too large a one.</exception>
    public static Texture Decode(string name, byte[] file)
    {
        var picture = Read(file);
        byte[] pixels = picture.Data;
        for (int i = 0; i < pixels.Length; i += 4)
        {
            for (int channel = i; channel < i + 3; channel++)
                pixels[channel] = (byte)((pixels[channel] * pixels[i + 3] + 127) / 255);
        }

        return new Texture(name, picture.Width, picture.Height, TextureFormat.Rgba, () => pixels);
    }

    private static ImageResult Read(byte[] file)
    {
        try
        {
            if (ImageInfo.FromStream(new MemoryStream(file)) is not { Width: > 0, Height: > 0 } info)
                throw new InvalidDataException("The data is not a picture.");
            if (Math.Max(info.Width, info.Height) > LongestSide)
                throw new InvalidDataException($"The picture is larger than {LongestSide} pixels a side.");
            return ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception error) when (error is not InvalidDataException)
        {
            // The decoder has no exception type of its own for damaged files.
            throw new InvalidDataException($"The picture is damaged: {error.Message}", error);
        }
    }
}
