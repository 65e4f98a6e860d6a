namespace Marrowgate.ContentTool;

/// <summary>One row of a table, by column name. A cell that is not what it is read as is refused at the row's line.</summary>
public sealed class Row(SourceLine at, IReadOnlyDictionary<string, string> cells)
{
    public SourceLine At { get; } = at;

    public int Id => Int("ID");

    public IEnumerable<string> Cells => cells.Values;

    public string this[string column] => cells[column];

    public int Int(string column) => ToInt(column, this[column]);

    public float Float(string column) => ToFloat(column, this[column]);

    public bool Bool(string column) => this[column].Trim().ToLowerInvariant() switch
    {
        "true" or "1" => true,
        "false" or "0" or "" => false,
        _ => throw Unreadable(column, this[column], "true or false"),
    };

    /// <summary>The entries of a comma-separated cell; none for an empty cell or "0".</summary>
    public string[] List(string column) => this[column] is "" or "0" ? [] : this[column].Split(',');

    public int[] Ints(string column) => [.. List(column).Select(entry => ToInt(column, entry))];

    /// <summary>Reads a part of that column's cell as a whole number; an empty one is 0.</summary>
    public int ToInt(string column, string text) =>
        text == "" ? 0 : int.TryParse(text, out int value) ? value : throw Unreadable(column, text, "a whole number");

    /// <summary>Reads a part of that column's cell as a number; an empty one is 0.</summary>
    public float ToFloat(string column, string text) =>
        text == "" ? 0
        : float.TryParse(text, System.Globalization.NumberStyles.Float, null, out float value) && float.IsFinite(value) ? value
        : throw Unreadable(column, text, "a number such as 1.5");

    private ContentException Unreadable(string column, string text, string wanted) =>
        new(At, $"{column} holds '{text}'", $"Write {wanted}.");
}
