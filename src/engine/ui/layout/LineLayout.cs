/*
 * Lines children up along one axis, given as a vector's component (0 for x, 1 for y), so that rows
 * and columns share the code. Measure adds up the lengths and takes the greatest breadth; Arrange
 * then moves a corner through that block, item by item.
 */
namespace Marrowgate.Engine;

/// <summary>Places children one after another along an axis, each at its own size.</summary>
public abstract class LineLayout : GroupLayout
{
    private readonly int _along;
    private readonly int _across;

    private protected LineLayout(int axis) => (_along, _across) = (axis, 1 - axis);

    public float Spacing { get; set; }

    private protected override Vector2 Measure(List<RectTransform> items)
    {
        Vector2 block = Vector2.Zero;
        // Three items have two gaps; an empty group has none rather than minus one.
        block[_along] = Spacing * Math.Max(items.Count - 1, 0);
        foreach (RectTransform item in items)
        {
            Vector2 size = item.Rect.Size;
            block[_along] += size[_along];
            block[_across] = MathF.Max(block[_across], size[_across]);
        }

        return block;
    }

    private protected override void Arrange(List<RectTransform> items, Vector2 corner, Vector2 block)
    {
        foreach (RectTransform item in items)
        {
            Vector2 size = item.Rect.Size;
            Vector2 place = corner;
            // Alignment applies to each item across the line: 40 in a block of 100 with a share of
            // 0.5 moves by 30.
            place[_across] += (block[_across] - size[_across]) * Alignment.SpareShare()[_across];
            Place(item, place, size);
            corner[_along] += size[_along] + Spacing;
        }
    }
}

/// <summary>Places children from left to right.</summary>
public sealed class RowLayout() : LineLayout(axis: 0);

/// <summary>Places children from top to bottom.</summary>
public sealed class ColumnLayout() : LineLayout(axis: 1);
