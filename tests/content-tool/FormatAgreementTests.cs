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

    /// <summary>Each table whose parameter cells have formats: the column, and the format of a row.</summary>
    private static readonly Dictionary<string, (string Column, Func<Row, ParameterFormat?> FormatOf)> Formats = new()
    {
        ["Bullet"] = ("Extend", row => BulletFormats.Of(KindOf(row))),
        ["Skill"] = ("Extend", row => SkillFormats.Of((ESkillId)row.Int("SkillId"))),
        ["Buff"] = ("Extend", row => BuffFormats.Of((EBuffType)row.Int("Type"))),
        ["MagicPro"] = ("Extend", row => SpellFormats.Level(SpellOf(row))),
        ["MagicStagePro"] = ("SubExtend", row => row["SubExtend"] == "" ? null : SpellFormats.Stage(SpellOf(row))),
    };

    public static TheoryData<string, int> Cells()
    {
        TheoryData<string, int> cells = [];
        foreach (var (table, (_, formatOf)) in Formats)
        {
            foreach (var row in Rows(table).Where(row => formatOf(row) is not null))
                cells.Add(table, row.Id);
        }
        return cells;
    }

    [Theory]
    [MemberData(nameof(Cells))]
    public void TheBattleReadsWhatTheToolPassesAlike(string table, int id)
    {
        var row = Rows(table).Single(row => row.Id == id);
        var (column, formatOf) = Formats[table];
        var format = formatOf(row)!;
        var kind = table == "Bullet" ? KindOf(row) : default;

        Assert.Equal(ReadByTool(row, column, format, row[column]), ReadByBattle(kind, format, row[column]));
        foreach (string broken in BrokenCopies(row[column]))
        {
            if (ReadByTool(row, column, format, broken) is { } passed)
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

    [Fact]
    public void EveryKindOfBulletHasAFormat() =>
        Assert.All(Enum.GetValues<EBulletType>(), kind => Assert.NotNull(BulletFormats.Of(kind)));

    private static EBulletType KindOf(Row bullet) => (EBulletType)bullet.Int("Type");

    /// <summary>The spell that a level's row belongs to: its id without the last digit is the skill's row.</summary>
    private static ESkillId SpellOf(Row level) =>
        (ESkillId)Rows("Skill").Single(skill => skill.Id == level.Id / 10).Int("SkillId");

    /// <summary>What the tool finds in each place, or null when it refuses the cell.</summary>
    private static string[]? ReadByTool(Row row, string column, ParameterFormat format, string cell)
    {
        try
        {
            var values = FormatReader.Read(new CellReader(row, column, cell), format);
            return [.. values.Given.Select(field => Canonical(field.Kind, values.Text(field)))];
        }
        catch (ContentException)
        {
            return null;
        }
    }

    /// <summary>
    /// What the battle reads in each place, through its own readers of shapes and effects, which read a shape as the
    /// bullet of that kind does.
    /// </summary>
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
                ParameterKind.BlowShape => Number(AttackShape.Read(ref parameters, scale: 1)),
                _ => Number(AttackShape.ReadForBullet(kind, ref parameters, scale: 1)),
            };
            if (value is not null)
                values.Add(value);
        }
        return [.. values];
    }

    private static string Number(AttackShape shape) => ((int)shape.Type).ToString(CultureInfo.InvariantCulture);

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
