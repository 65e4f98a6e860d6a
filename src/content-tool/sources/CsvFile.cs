/*
 * Turns a comma-separated file into rows keyed by column name, each with the line it starts on.
 * The file is parsed whole, then the header is checked, then cells are paired with header names. A
 * missing or wrong header throws and ends the file, while a stray quote or a wrong cell count is
 * only added to the problems, so that reading goes on.
 */
using System.Globalization;
using CsvHelper;
using CsvHelper.Configuration;

namespace Marrowgate.ContentTool;

/// <summary>Reads a CSV source: a header row, then rows; blank lines and lines that begin with # are skipped.</summary>
public static class CsvFile
{
    private const string QuotingAdvice = "Put a cell with a comma or a quote in double quotes, and double the quotes in it.";

    /// <summary>The rows of a file whose header names exactly these columns, in any order.</summary>
    public static List<Row> Read(string file, IReadOnlyList<string> columns, Problems problems)
    {
        var lines = ReadLines(file, problems);
        if (lines.Count == 0)
            throw new ContentException(new SourceLine(file), "There is no header", $"Begin with {string.Join(',', columns)}.");

        string[] header = [.. lines[0].Cells.Select(name => name.Trim())];
        CheckHeader(lines[0].At, header, columns);
        var rows = new List<Row>();
        foreach (var (at, cells) in lines.Skip(1))
        {
            // Cells pair with names by position, and Zip would silently drop a surplus, so a row
            // of another length is reported and left out. ToDictionary throws on a repeated name,
            // which the header check has ruled out.
            if (cells.Length == header.Length)
                rows.Add(new Row(at, header.Zip(cells).ToDictionary()));
            else
                problems.Add(at, $"The row has {cells.Length} cells and the header {header.Length}", QuotingAdvice);
        }
        return rows;
    }

    private static List<(SourceLine At, string[] Cells)> ReadLines(string file, Problems problems)
    {
        var at = new SourceLine(file);
        var settings = new CsvConfiguration(CultureInfo.InvariantCulture)
        {
            AllowComments = true,
            BadDataFound = bad => problems.Add(at, $"The cell {bad.Field} has a stray quote", QuotingAdvice),
        };
        using var parser = new CsvParser(File.OpenText(file), settings);
        var lines = new List<(SourceLine, string[])>();
        while (parser.Read())
        {
            at = new SourceLine(file, parser.RawRow - parser.RawRecord.TrimEnd().Count('\n'));
            lines.Add((at, parser.Record!));
        }
        return lines;
    }

    private static void CheckHeader(SourceLine at, string[] header, IReadOnlyList<string> columns)
    {
        // Only the first fault is told: the header ID,Nmae for the columns ID,Name gives the
        // unknown 'Nmae', not the missing 'Name'. Except ignores repeats, so they need a count of
        // their own.
        string? fault = header.Except(columns).Select(name => $"There is no column '{name}' in this table")
            .Concat(columns.Except(header).Select(name => $"The column '{name}' is missing"))
            .Concat(header.CountBy(name => name).Where(use => use.Value > 1).Select(use => $"The column '{use.Key}' is repeated"))
            .FirstOrDefault();
        if (fault is not null)
            throw new ContentException(at, fault, $"Write the header {string.Join(',', columns)}.");
    }
}
