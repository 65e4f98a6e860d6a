namespace Marrowgate.ContentTool;

/// <summary>Every table of the game has rows: one whose source is lost would otherwise ship empty.</summary>
public sealed class EmptyTableRule : ContentRule
{
    protected override void Check()
    {
        foreach (var table in Content.Tables.Values.Where(table => table.Rows.Count == 0))
            Refuse(table.At, $"The table {table.Name} has no rows", "Write this file: a header row, then the rows.");
    }
}
