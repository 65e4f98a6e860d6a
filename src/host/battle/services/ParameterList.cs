using System.Globalization;

namespace GameInit.Game;

/// <summary>
/// Reads the parameters of a skill, bullet, buff or wave from their table cell, one after the other and without allocating.
/// A missing or malformed parameter raises a <see cref="FormatException"/>.
/// </summary>
public struct ParameterList
{
    // Names and parts repeat with every bullet and unit, and the tables never change, so each text is made only once.
    private static readonly HashSet<string> Texts = [];

    private readonly string _cell;
    private readonly char _separator;
    private int _position;

    public ParameterList(string? cell, char separator = ',')
    {
        _cell = cell ?? "";
        _separator = separator;
        _position = _cell.Length == 0 ? 1 : 0;
    }

    public readonly bool HasMore => _position <= _cell.Length;

    public int Int() =>
        int.TryParse(Next(), CultureInfo.InvariantCulture, out var value) ? value : throw Expected("whole number");

    public float Float() =>
        float.TryParse(Next(), CultureInfo.InvariantCulture, out var value) ? value : throw Expected("number");

    public bool Bool() => bool.TryParse(Next(), out var value) ? value : throw Expected("true or false");

    public string Text()
    {
        var item = Next();
        if (!Texts.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(item, out var text))
            Texts.Add(text = item.ToString());
        return text;
    }

    /// <summary>The next parameter, as a list of its own whose items are joined by "|".</summary>
    public ParameterList Parts() => new(Text(), '|');

    private ReadOnlySpan<char> Next()
    {
        if (!HasMore)
            throw new FormatException($"\"{_cell}\" has too few parameters.");
        var end = _cell.IndexOf(_separator, _position);
        var item = _cell.AsSpan(_position, (end < 0 ? _cell.Length : end) - _position);
        _position += item.Length + 1;
        return item;
    }

    private readonly FormatException Expected(string kind) => new($"\"{_cell[..(_position - 1)]}\" should end in a {kind}.");
}
