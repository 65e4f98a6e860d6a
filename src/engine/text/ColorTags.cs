namespace Marrowgate.Engine;

/// <summary>A character to be shown, and the colour that a tag gave it, if any did.</summary>
internal readonly record struct ColoredChar(char Value, Color? Color);

/// <summary>Reads <c>&lt;color=#rrggbbaa&gt;…&lt;/color&gt;</c> tags, which may nest. Anything else is plain text.</summary>
internal static class ColorTags
{
    private const string Opening = "<color=";
    private const string Closing = "</color>";

    public static void Parse(ReadOnlySpan<char> text, List<ColoredChar> result)
    {
        result.Clear();
        ParseUntilClosed(text, null, result);
    }

    /// <summary>Returns what follows the tag that closes <paramref name="color"/>.</summary>
    private static ReadOnlySpan<char> ParseUntilClosed(ReadOnlySpan<char> text, Color? color, List<ColoredChar> result)
    {
        while (!text.IsEmpty)
        {
            if (color is not null && text.StartsWith(Closing))
                return text[Closing.Length..];

            if (text.StartsWith(Opening) && text.IndexOf('>') is > 0 and int end
                && Color.TryParseHex(text[Opening.Length..end].ToString(), out Color inner))
            {
                text = ParseUntilClosed(text[(end + 1)..], inner, result);
                continue;
            }

            if (text[0] != '\r')
                result.Add(new ColoredChar(text[0] == '\t' ? ' ' : text[0], color));
            text = text[1..];
        }

        return text;
    }
}
