/*
 * Turns a space-separated attribute into frequencies in hertz; a missing attribute gives an empty
 * array, and callers decide what that means.
 */
using System.Text.RegularExpressions;

namespace Marrowgate.ContentTool;

/// <summary>Reads pitches written as notes (C5, F#4, Bb3) or in hertz.</summary>
public static partial class Pitch
{
    /// <summary>
    /// A letter's index is its distance in semitones from C, with the blanks holding the places of
    /// the sharps: E is 4, F is 5, A is 9.
    /// </summary>
    private const string Scale = "C D EF G A B";
    private const double Lowest = 20, Highest = 12000;

    public static double[] ReadAll(XmlSource source, string attribute) =>
        Array.ConvertAll((source.Text(attribute) ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries), text => Parse(text)
            ?? throw source.Refuse($"'{text}' is not a pitch", $"Write a note such as F#4, or {Lowest} to {Highest} hertz."));

    private static double? Parse(string text)
    {
        if (Note().Match(text) is not { Success: true } note)
            return double.TryParse(text, out double hertz) && hertz is >= Lowest and <= Highest ? hertz : null;

        int accidental = note.Groups["accidental"].Value switch { "#" => 1, "b" => -1, _ => 0 };
        // F#4 gives 5 - 9 + 1 + 0 = -3, about 370 Hz; C5 gives 0 - 9 + 0 + 12 = 3, about 523 Hz.
        int semitonesAboveA4 = Scale.IndexOf(text[0]) - Scale.IndexOf('A') + accidental + 12 * (text[^1] - '4');
        return 440 * Math.Pow(2, semitonesAboveA4 / 12.0);
    }

    [GeneratedRegex("^[A-G](?<accidental>[#b]?)[1-8]$")]
    private static partial Regex Note();
}
