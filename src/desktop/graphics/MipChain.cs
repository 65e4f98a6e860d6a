namespace Marrowgate.Desktop;

/// <summary>Makes the ever smaller copies of a texture that keep it smooth in a small window.</summary>
internal static class MipChain
{
    /// <summary>A level's place in the chain's room, and its size in pixels.</summary>
    public readonly record struct Level(int Start, int Length, int Width, int Height);

    /// <summary>Every level, from full size down to one pixel, one after another in the chain's room.</summary>
    public static List<Level> Levels(Texture texture)
    {
        int channels = Channels(texture);
        List<Level> levels = [new Level(0, texture.ByteCount, texture.Width, texture.Height)];
        while (levels[^1] is { Width: > 1 } or { Height: > 1 })
        {
            var above = levels[^1];
            var (width, height) = (Half(above.Width), Half(above.Height));
            levels.Add(new Level(above.Start + above.Length, width * height * channels, width, height));
        }

        return levels;
    }

    /// <summary>The room that all the levels take.</summary>
    public static int ByteCount(Texture texture) => Levels(texture)[^1] is var last ? last.Start + last.Length : 0;

    /// <summary>Writes the texture's pixels at every level into the start of <paramref name="room"/>.</summary>
    public static void Write(Texture texture, Span<byte> room)
    {
        texture.ReadPixels(room);
        var levels = Levels(texture);
        for (int index = 1; index < levels.Count; index++)
        {
            var (above, level) = (levels[index - 1], levels[index]);
            Halve(room.Slice(above.Start, above.Length), room.Slice(level.Start, level.Length), above, Channels(texture));
        }
    }

    public static int Channels(Texture texture) => texture.Format == TextureFormat.Rgba ? 4 : 1;

    private static int Half(int length) => Math.Max(length / 2, 1);

    /// <summary>Averages squares of four pixels, which is exact for premultiplied colours.</summary>
    private static void Halve(ReadOnlySpan<byte> pixels, Span<byte> half, Level above, int channels)
    {
        var (width, height) = (above.Width, above.Height);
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
    }
}
