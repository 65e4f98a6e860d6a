namespace Marrowgate.Endurance;

/// <summary>
/// What a virtual display showed at one moment, read through the game's window: areas are given in points of the game's
/// screen, so that pictures taken at different sizes of the window can be compared.
/// </summary>
public sealed class DisplayPicture(byte[] pixels, int offset, int bytesPerLine, GameOnDisplay window)
{
    public GameOnDisplay Window => window;

    /// <summary>
    /// The middle colour of an area, channel by channel, which what passes over a small part of it does not move.
    /// </summary>
    public Rgb Median(Rect area)
    {
        var colours = PixelsIn(area).ToList();
        int Middle(Func<Rgb, int> channel) => colours.ConvertAll(colour => channel(colour)).Order().ElementAt(colours.Count / 2);
        return new Rgb(Middle(colour => colour.R), Middle(colour => colour.G), Middle(colour => colour.B));
    }

    /// <summary>
    /// The mean difference of the channels, pixel by pixel, from a picture taken with the window at the same size.
    /// </summary>
    public double DifferenceFrom(DisplayPicture other, Rect area)
    {
        if (other.Window != window)
            throw new ArgumentException("Only pictures of a window at the same place and size compare pixel by pixel.");
        return PixelsIn(area).Zip(other.PixelsIn(area), (mine, theirs) =>
            Math.Abs(mine.R - theirs.R) + Math.Abs(mine.G - theirs.G) + Math.Abs(mine.B - theirs.B)).Average() / 3;
    }

    private IEnumerable<Rgb> PixelsIn(Rect area)
    {
        var (left, bottom) = window.PixelOf(area.Min);
        var (right, top) = window.PixelOf(area.Max);
        for (int y = top; y <= Math.Max(top, bottom - 1); y++)
        {
            for (int x = left; x <= Math.Max(left, right - 1); x++)
            {
                int at = offset + y * bytesPerLine + x * 4;
                yield return new Rgb(pixels[at + 2], pixels[at + 1], pixels[at]);
            }
        }
    }
}
