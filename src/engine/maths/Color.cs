/*
 * Holds a colour as four floats and converts it from and to hexadecimal text. Reading goes through
 * TryParseHex, which Parse wraps with an exception; writing goes through Color32, which rounds the
 * channels to bytes.
 */
using System.Globalization;

namespace Marrowgate.Engine;

/// <summary>A colour with straight (not premultiplied) alpha, each channel from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A)
{
    public Color(float r, float g, float b) : this(r, g, b, 1)
    {
    }

    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Grey => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1, 0, 0);
    public static Color Green => new(0, 1, 0);
    public static Color Blue => new(0, 0, 1);
    /// <summary>
    /// All four channels are zero, so an uninitialised colour is transparent, unlike Black.
    /// </summary>
    public static Color Clear => default;

    public Color WithAlpha(float alpha) => new(R, G, B, alpha);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color Lerp(Color a, Color b, float t) =>
        new(Maths.Lerp(a.R, b.R, t), Maths.Lerp(a.G, b.G, t), Maths.Lerp(a.B, b.B, t), Maths.Lerp(a.A, b.A, t));

    /// <summary>Reads "#rgb", "#rgba", "#rrggbb" or "#rrggbbaa".</summary>
    public static bool TryParseHex(string? text, out Color color)
    {
        // The result is white whenever parsing fails.
        color = White;
        if (text is not { Length: 4 or 5 or 7 or 9 } || text[0] != '#'
            || !uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint digits))
            return false;

        int bits = text.Length <= 5 ? 4 : 8;
        uint full = (1u << bits) - 1;
        // Without alpha digits a full channel is appended: #fc9 becomes fc9f.
        if (text.Length is 4 or 7)
            digits = (digits << bits) | full;
        // Channels count from the lowest digits, alpha being 0. In fc9f green is 12 / 15 = 0.8,
        // the same as cc / ff in the long form.
        float Channel(int fromEnd) => ((digits >> (fromEnd * bits)) & full) / (float)full;
        color = new Color(Channel(3), Channel(2), Channel(1), Channel(0));
        return true;
    }

    public static Color Parse(string text) =>
        TryParseHex(text, out var color) ? color : throw new FormatException($"'{text}' is not a colour such as #ffc93c.");

    /// <summary>Upper-case hexadecimal digits without the '#': RRGGBB, or RRGGBBAA.</summary>
    public string ToHex(bool withAlpha = false)
    {
        // The conversion clamps each channel, so values outside 0 to 1 still give two digits.
        Color32 bytes = this;
        return withAlpha ? $"{bytes.R:X2}{bytes.G:X2}{bytes.B:X2}{bytes.A:X2}" : $"{bytes.R:X2}{bytes.G:X2}{bytes.B:X2}";
    }
}
