namespace Marrowgate.ContentTool;

/// <summary>The rows of one table in source order, however many files they come from.</summary>
public sealed class Table(string name, SourceLine at)
{
    private readonly OrderedDictionary<int, Row> _rows = [];

    public string Name { get; } = name;

    /// <summary>Where to report what concerns the table as a whole, such as a row that it lacks.</summary>
    public SourceLine At { get; } = at;

    public IReadOnlyList<Row> Rows => _rows.Values;

    public static Table Read(
        string name, SourceLine at, IEnumerable<string> files, IReadOnlyList<string> columns, Problems problems)
    {
        var table = new Table(name, at);
        problems.GuardEach(files, file => problems.GuardEach(CsvFile.Read(file, columns, problems), table.Add));
        return table;
    }

    public bool Has(int id) => _rows.ContainsKey(id);

    public Row? Find(int id) => _rows.GetValueOrDefault(id);

    private void Add(Row row)
    {
        if (row["ID"] == "")
            throw new ContentException(row.At, "The row has no ID", "Give it one.");
        if (!_rows.TryAdd(row.Id, row))
            throw new ContentException(row.At, $"The ID {row.Id} is taken by {_rows[row.Id].At}", "Give each row its own.");
    }
}
