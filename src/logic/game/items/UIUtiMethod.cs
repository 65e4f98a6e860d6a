/*
 * Maps a quality number, counted from 1, to a display text and a colour, with a fallback for
 * numbers out of range.
 */
namespace GameHotfix.Game;

/// <summary>The names and colours of the six item qualities.</summary>
public static class UIUtiMethod
{
    private const int NamedQualities = 5;

    private static readonly string[] QualityColors = { "#959595", "#52B730", "#4290E5", "#AD4ADA", "#ECD61F", "#E93A3A" };

    /// <summary>
    /// Quality 1 reads text FirstQuality and quality 5 reads FirstQuality + 4; any other number
    /// gives an empty string.
    /// </summary>
    public static string GetQualityStr(int quality) =>
        quality is >= 1 and <= NamedQualities ? Texts.Get(Texts.FirstQuality + quality - 1) : "";

    public static Color GetQualityColor(int quality) =>
        quality >= 1 && quality <= QualityColors.Length && Color.TryParseHex(QualityColors[quality - 1], out var color)
            ? color
            : Color.White;
}
