using System.Globalization;
using GameInit.Game;

namespace Marrowgate.ContentTool;

/// <summary>
/// Reads a cell of parameters one by one, as strictly as the battle will, and refuses the first that does not fit.
/// </summary>
public sealed class CellReader(Row row, string column, string? text = null, char separator = ',')
{
    private readonly Queue<string> _items = new((text ?? row[column]) is { Length: > 0 } cell ? cell.Split(separator) : []);

    public Row Row => row;

    public bool HasMore => _items.Count > 0;

    public string Text(string what) => _items.TryDequeue(out string? item) && item != ""
        ? item
        : throw new ContentException(row.At, $"{column} lacks {what}", "Give every parameter, in the order its class lists.");

    public int Int(string what) => row.ToInt($"{column} ({what})", Text(what));

    public float Float(string what) => row.ToFloat($"{column} ({what})", Text(what));

    public float Positive(string what) => Float(what) is var value and > 0 ? value : throw Unfit(what, "Make it more than 0.");

    public int Count(string what) => Int(what) is var value and > 0 ? value : throw Unfit(what, "Make it at least 1.");

    public bool Bool(string what) =>
        bool.TryParse(Text(what), out bool value) ? value : throw Unfit(what, "Write true or false.");

    /// <summary>Reads one plain place of a format and holds it to the format's limit; returns the text as written.</summary>
    public string Read(ParameterField field)
    {
        string text = field.Kind switch
        {
            ParameterKind.Int => Int(field.Name).ToString(CultureInfo.InvariantCulture),
            ParameterKind.Float => Float(field.Name).ToString(CultureInfo.InvariantCulture),
            ParameterKind.Bool => Bool(field.Name).ToString(),
            ParameterKind.Text => Text(field.Name),
            _ => throw new ArgumentException($"{field.Name} is not a single parameter", nameof(field)),
        };
        if (field.IsLimited && !(float.Parse(text, CultureInfo.InvariantCulture) > field.Above))
            throw Unfit(field.Name, $"Make it more than {field.Above.ToString(CultureInfo.InvariantCulture)}.");
        return text;
    }

    /// <summary>Reads several numbers that need no further check.</summary>
    public void Floats(params string[] what) => Array.ForEach(what, each => Float(each));

    /// <summary>The next parameter, as a list of its own whose items are joined by "|".</summary>
    public CellReader Parts(string what) => new(row, column, Text(what), '|');

    public void End()
    {
        if (HasMore)
            throw new ContentException(row.At, $"{column} has a parameter too many: '{_items.Peek()}'", "Remove it.");
    }

    public ContentException Unfit(string what, string mend) => new(row.At, $"In {column}, {what} does not fit", mend);
}
