/*
 * Goes through a fixed list of id columns and asks the target table for a row for each id in the
 * cell, naming the row that holds the id when it is missing.
 */
namespace Marrowgate.ContentTool;

/// <summary>Every row that a column of ids names exists.</summary>
public sealed class RowReferenceRule : ContentRule
{
    private static readonly (string Table, string Column, string Target)[] References =
    [
        ("Level", "BmWaveIdList", "BrushingMonstersWave"),
        ("BrushingMonstersWave", "BmOrderIdList", "BrushingMonstersOrder"),
        ("Block", "GameIconId", "BlockUnit"),
        ("RandomPool", "Pool", "Item"),
    ];

    protected override void Check()
    {
        foreach (var (table, column, target) in References)
            EachRow(table, row => Array.ForEach(row.Ints(column), id => RequireRow(row.At, target, id)));
    }
}
