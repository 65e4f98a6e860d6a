/*
 * Collects the pieces of an interpolated string in a StringBuilder that copies of the struct
 * share; a string without alignment or format goes in as it is, and other values pass through the
 * generic overload that formats and pads.
 */
using System.Text;

namespace Marrowgate.Interpreter;

/// <summary>Stands in for the compiler's handler of interpolated strings, which can live only on the host's stack.</summary>
internal readonly struct InterpolatedText(int literalLength, int formattedCount)
{
    private readonly StringBuilder _text = new(literalLength + formattedCount * 8);

    public void AppendLiteral(string value) => _text.Append(value);

    public void AppendFormatted(string? value) => _text.Append(value);

    /// <summary>
    /// The explicit type argument picks the generic overload; without it the call would choose this
    /// same method and never end.
    /// </summary>
    public void AppendFormatted(string? value, int alignment, string? format) =>
        AppendFormatted<object?>(value, alignment, format);

    public void AppendFormatted(object? value, int alignment, string? format) =>
        AppendFormatted<object?>(value, alignment, format);

    public void AppendFormatted<T>(T value) => AppendFormatted(value, 0, null);

    public void AppendFormatted<T>(T value, string? format) => AppendFormatted(value, 0, format);

    public void AppendFormatted<T>(T value, int alignment) => AppendFormatted(value, alignment, null);

    public void AppendFormatted<T>(T value, int alignment, string? format)
    {
        string text = (value is IFormattable formattable ? formattable.ToString(format, null) : value?.ToString()) ?? "";
        // Alignment 3 turns 7 into two spaces and 7, -3 puts the spaces after it, and 0 adds none.
        // A null value is padded as empty text.
        _text.Append(alignment < 0 ? text.PadRight(-alignment) : text.PadLeft(alignment));
    }

    public string ToStringAndClear() => _text.ToString();
}
