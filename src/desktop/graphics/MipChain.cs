namespace Marrowgate.Desktop;

/// <summary>Makes the ever smaller copies of a texture that keep it smooth in a small window.</summary>
internal static class MipChain
{
    /// <summary>The texture's pixels at every level, from full size down to one pixel.</summary>
    public static List<byte[]> Of(Texture texture)
    {
        int channels = texture.Format == TextureFormat.Rgba ? 4 : 1;
        List<byte[]> levels = [texture.ReadPixels()];
        for (int width = texture.Width, height = texture.Height; width > 1 || height > 1;
             width = Half(width), height = Half(height))
            levels.Add(Halve(levels[^1], width, height, channels));
        return levels;
    }

    private static int Half(int length) => Math.Max(length / 2, 1);

    /// <summary>Averages squares of four pixels, which is exact for premultiplied colours.</summary>
    private static byte[] Halve(byte[] pixels, int width, int height, int channels)
    {
        byte[] half = new byte[Half(width) * Half(height) * channels];
        int right = width > 1 ? channels : 0;
        int below = height > 1 ? width * channels : 0;
        int written = 0;
        for (int y = 0; y < Half(height); y++)
        {
            for (int x = 0, corner = y * 2 * below; x < Half(width); x++, corner += 2 * channels)
            {
                for (int at = corner; at < corner + channels; at++)
                    half[written++] =
                        (byte)((pixels[at] + pixels[at + right] + pixels[at + below] + pixels[at + below + right] + 2) >> 2);
            }
        }

        return half;
    }
}
