using System.Globalization;

namespace GameInit.Game;

/// <summary>
/// Reads the parameters of a skill, bullet, buff or wave from their table cell, one after the other and without allocating.
/// A missing or malformed parameter raises a <see cref="FormatException"/>. Read through a <see cref="ParameterFormat"/>,
/// each read must be of the kind that the format has in that place, so the reading code cannot drift from the format.
/// </summary>
public struct ParameterList
{
    // Names and parts repeat with every bullet and unit, and the tables never change, so each text is made only once.
    private static readonly HashSet<string> Texts = [];

    private readonly string _cell;
    private readonly char _separator;
    private readonly ParameterFormat? _format;
    private int _position;
    private int _field;

    // Inside a compound place (a shape, an effect) its own reader takes the items, unchecked one by one.
    private bool _inside;

    public ParameterList(string? cell, char separator = ',')
    {
        _cell = cell ?? "";
        _separator = separator;
        _position = _cell.Length == 0 ? 1 : 0;
    }

    public ParameterList(string? cell, ParameterFormat format)
        : this(cell) => _format = format;

    public readonly bool HasMore => _position <= _cell.Length;

    public int Int()
    {
        Expect(ParameterKind.Int);
        return int.TryParse(Next(), CultureInfo.InvariantCulture, out var value) ? value : throw Expected("whole number");
    }

    public float Float()
    {
        Expect(ParameterKind.Float);
        return float.TryParse(Next(), CultureInfo.InvariantCulture, out var value) ? value : throw Expected("number");
    }

    public bool Bool()
    {
        Expect(ParameterKind.Bool);
        return bool.TryParse(Next(), out var value) ? value : throw Expected("true or false");
    }

    public string Text()
    {
        Expect(ParameterKind.Text);
        var item = Next();
        if (!Texts.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(item, out var text))
            Texts.Add(text = item.ToString());
        return text;
    }

    /// <summary>The next parameter, as a list of its own whose items are joined by "|".</summary>
    public ParameterList Parts() => new(Text(), '|');

    /// <summary>Starts reading a compound place of the format, whose items its reader takes until <see cref="Finish"/>.</summary>
    public void Begin(ParameterKind compound)
    {
        Expect(compound);
        _inside = _format is not null;
    }

    public void Finish() => _inside = false;

    private void Expect(ParameterKind kind)
    {
        if (_format is null || _inside)
            return;
        var fields = _format.Fields;
        if (_field >= fields.Count || fields[_field].Kind != kind)
            throw new InvalidOperationException(
                $"{_format.Name} has {(_field < fields.Count ? fields[_field].Name : "nothing")} in place {_field + 1}, "
                + $"which is read as {kind}.");
        _field++;
    }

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
