using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace GameInit.Framework;

/// <summary>The "has a value" test of table cells and replies, separated lists, and cache-proof addresses.</summary>
public static class StringExtensions
{
    /// <summary>Whether the text holds a value: it is not null, not empty and not "0".</summary>
    public static bool IsValid([NotNullWhen(true)] this string? s) => s is not (null or "" or "0");

    /// <summary>The address with the current time added to its query, so that no cache on the way answers it.</summary>
    public static string UrlFormat(this string url) =>
        $"{url}{(url.Contains('?') ? '&' : '?')}t={Time.UtcNow.ToLocalTime().Ticks}";

    /// <summary>The pieces as integers, 0 for a piece that is none; null for a text without a value.</summary>
    public static List<int>? ToListInt(this string? text, char splitChar = '|') =>
        ParsePieces(text, splitChar, piece => int.TryParse(piece, CultureInfo.InvariantCulture, out var value) ? value : 0);

    /// <summary>The pieces as numbers, 0 for a piece that is none; null for a text without a value.</summary>
    public static List<float>? ToListFloat(this string? text, char splitChar = '|') =>
        ParsePieces(text, splitChar,
            piece => float.TryParse(piece, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0);

    /// <summary>The pieces of the text; a text without a value is its own only piece.</summary>
    public static List<string?> ToList(this string? text, char splitChar = '|') =>
        text.IsValid() ? [.. text.Split(splitChar)] : [text];

    private static List<T>? ParsePieces<T>(string? text, char splitChar, Func<string, T> parse) =>
        text.IsValid() ? [.. text.Split(splitChar).Select(parse)] : null;
}
