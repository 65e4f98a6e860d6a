using System.Globalization;
using GameInit.Game;

namespace Marrowgate.ContentTool.Tests;

/// <summary>
/// The battle and the content tool read each parameter cell through one format; over the game's own cells, and over
/// each of them broken one parameter at a time, a cell that the tool passes is one that the battle reads to the same values.
/// </summary>
public sealed class FormatAgreementTests
{
    private static readonly string Tables = Path.Combine(BuiltContent.RepositoryRoot, "content/tables");

    public static TheoryData<string> BulletCells() => [.. Rows("Bullet").Select(row => row.Id.ToString(CultureInfo.InvariantCulture))];

    [Theory]
    [MemberData(nameof(BulletCells))]
    public void TheBattleReadsWhatTheToolPassesAlike(string id)
    {
        var row = Rows("Bullet").Single(row => row.Id.ToString(CultureInfo.InvariantCulture) == id);
        var kind = (EBulletType)row.Int("Type");
        var format = BulletFormats.Of(kind)!;

        Assert.Equal(ReadByTool(row, format, row["Extend"]), ReadByBattle(kind, format, row["Extend"]));
        foreach (string broken in BrokenCopies(row["Extend"]))
        {
            if (ReadByTool(row, format, broken) is { } passed)
                Assert.Equal(passed, ReadByBattle(kind, format, broken));
        }
    }

    [Fact]
    public void AReadOutOfTheFormatsOrderStopsTheBattle()
    {
        var parameters = new ParameterList("0.3,0.08,0.8", BulletFormats.ChainLightning);
        parameters.Float();
        parameters.Float();
        var fault = Assert.Throws<InvalidOperationException>(() => parameters.Int());
        Assert.Contains("the share of attack passed on", fault.Message);
    }

    /// <summary>What the tool finds in each place, or null when it refuses the cell.</summary>
    private static string[]? ReadByTool(Row row, ParameterFormat format, string cell)
    {
        try
        {
            var values = FormatReader.Read(new CellReader(row, "Extend", cell), format);
            return [.. format.Fields.Where(values.ContainsKey).Select(field => Canonical(field.Kind, values[field]))];
        }
        catch (ContentException)
        {
            return null;
        }
    }

    /// <summary>What the battle reads in each place, through its own readers of shapes and effects.</summary>
    private static string[] ReadByBattle(EBulletType kind, ParameterFormat format, string cell)
    {
        var parameters = new ParameterList(cell, format);
        List<string> values = [];
        foreach (var field in format.Fields)
        {
            string? value = field.Kind switch
            {
                ParameterKind.Int => Canonical(field.Kind, parameters.Int().ToString(CultureInfo.InvariantCulture)),
                ParameterKind.Float => Canonical(field.Kind, parameters.Float().ToString(CultureInfo.InvariantCulture)),
                ParameterKind.Bool => parameters.Bool().ToString(),
                ParameterKind.Text => parameters.Text(),
                ParameterKind.HitEffect => HitEffect.Read(ref parameters, scale: 1).Name,
                _ => ((int)AttackShape.ReadForBullet(kind, ref parameters, scale: 1).Type).ToString(CultureInfo.InvariantCulture),
            };
            if (value is not null)
                values.Add(value);
        }
        return [.. values];
    }

    private static string Canonical(ParameterKind kind, string text) => kind == ParameterKind.Float
        ? float.Parse(text, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture)
        : text;

    /// <summary>The cell with each parameter left out in turn, and with each pair of neighbours swapped.</summary>
    private static IEnumerable<string> BrokenCopies(string cell)
    {
        string[] items = cell.Split(',');
        for (int i = 0; i < items.Length; i++)
        {
            yield return string.Join(',', items.Where((_, at) => at != i));
            if (i + 1 < items.Length)
                yield return string.Join(',', [.. items[..i], items[i + 1], items[i], .. items[(i + 2)..]]);
        }
    }

    private static List<Row> Rows(string table)
    {
        string file = Path.Combine(Tables, $"{table}.csv");
        string[] columns = File.ReadLines(file).First().Split(',');
        return CsvFile.Read(file, columns, new Problems());
    }
}
