/*
 * Fills rows of equal cells. The base class asks Measure for the block's size and then hands
 * Arrange its top left corner; both take the same column count, which follows the room's present
 * width unless Columns sets it.
 */
namespace Marrowgate.Engine;

/// <summary>Places children in equal cells, row by row from the top left.</summary>
public sealed class GridLayout : GroupLayout
{
    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    /// <summary>Zero takes as many columns as the width holds.</summary>
    public int Columns { get; set; }

    private Vector2 Pitch => CellSize + Spacing;

    /// <summary>
    /// n cells have n - 1 gaps, so one spacing is added: a room of 320 with cells of 100 and gaps
    /// of 10 gives 330.01 / 110, three columns.
    /// </summary>
    private int ColumnCount => Columns > 0 ? Columns : Math.Max(1, (int)((Room.X + Spacing.X + 0.01f) / Pitch.X));

    private protected override Vector2 Measure(List<RectTransform> items)
    {
        int columns = ColumnCount;
        // Rounds up: 7 items in 3 columns give 9 / 3 = 3 rows.
        int rows = (items.Count + columns - 1) / columns;
        return rows == 0 ? Vector2.Zero : new Vector2(Math.Min(columns, items.Count), rows) * Pitch - Spacing;
    }

    private protected override void Arrange(List<RectTransform> items, Vector2 corner, Vector2 block)
    {
        int columns = ColumnCount;
        for (int i = 0; i < items.Count; i++)
        {
            (int row, int column) = Math.DivRem(i, columns);
            Place(items[i], corner + new Vector2(column, row) * Pitch, CellSize);
        }
    }
}
