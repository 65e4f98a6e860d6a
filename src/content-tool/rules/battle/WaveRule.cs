/*
 * Checks the tables BrushingMonstersWave and BrushingMonstersOrder row by row. A wave must name an
 * order and give its monsters life; an order must have a start time above 0 and well-formed BmList
 * and FExtend cells. Both cells are read part by part through a CellReader, so the sequence of
 * calls in ReadEntry and ReadFormation is the format itself.
 */
using GameInit.Game;

namespace Marrowgate.ContentTool;

/// <summary>Every wave releases monsters that exist, so that it can be cleared, and every order is well-formed.</summary>
public sealed class WaveRule : BattleRule
{
    protected override void Check()
    {
        EachRow("BrushingMonstersWave", wave =>
        {
            if (wave.List("BmOrderIdList").Length == 0)
                Refuse(wave.At, "The wave has no monsters", "Name at least one order.");
            if (wave.Float("HPR") <= 0)
                Refuse(wave.At, "The wave's monsters would have no life to lose", "Make HPR more than 0.");
        });

        EachRow("BrushingMonstersOrder", order =>
        {
            if (order.Int("StartTime") <= 0)
                Refuse(order.At, "The order starts at time 0", "Start it at 1 or later.");
            var entries = new CellReader(order, "BmList");
            // The entry is read before the test for more, so an empty BmList also goes through
            // ReadEntry instead of passing as an order without entries.
            do
                ReadEntry(entries.Parts("a monster entry"));
            while (entries.HasMore);
            ReadFormation(order.Int("Formation"), new CellReader(order, "FExtend"));
        });
    }

    private static void ReadFormation(int formation, CellReader cell)
    {
        // A rectangle has four parts and a triangle a fifth; other formations return before
        // FExtend is read.
        if (formation is not (FormationGrid.Rectangle or FormationGrid.Triangle))
            return;
        cell.Floats("the formation's width", "its height");
        cell.Count("its columns");
        cell.Count("its rows");
        if (formation == FormationGrid.Triangle)
            cell.Bool("whether it widens");
        cell.End();
    }

    private void ReadEntry(CellReader cell)
    {
        var at = cell.Row.At;
        var entry =
            new SpawnEntry(cell.Int("the monster"), cell.Count("the count"), cell.Float("the time"), cell.Float("the interval"));
        cell.End();
        if (entry.Batches <= 0)
            Refuse(at, $"The entry for {entry.MonsterId} releases no monsters",
                "Make its interval above 0 and at most its time.");
        // IsEnemy runs only on a row that RequireRow returned; a null skips it.
        if (RequireRow(at, "Unit", entry.MonsterId) is { } unit && !IsEnemy(unit))
            Refuse(at, $"Unit {unit.Id} is not a monster", "Name a monster or a boss.");
    }
}
