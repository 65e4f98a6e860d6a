/*
 * Turns a path of points into a textured strip of quads. Drawing measures the whole path first,
 * then walks it again, building a cross-section at each point and joining it to the one before.
 * Subclasses supply only the point count and positions, which are read repeatedly during a draw
 * and so must stay unchanged until it ends.
 */
namespace Marrowgate.Engine;

/// <summary>
/// Draws a band along points, with width and colour running from its start to its end. The sprite's x runs along it.
/// </summary>
public abstract class RibbonRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    /// <summary>In world units, whatever the object's scale.</summary>
    public float StartWidth { get; set; } = 0.1f;

    /// <inheritdoc cref="StartWidth"/>
    public float EndWidth { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    private protected abstract int PointCount { get; }

    protected internal sealed override void Draw(DrawList list)
    {
        float length = 0;
        for (int i = 1; i < PointCount; i++)
            length += Vector2.Distance(WorldPoint(i - 1), WorldPoint(i));
        // Fewer than two points, or points that all coincide, leave no length to divide by below.
        if (length <= 0)
            return;

        var sprite = Sprite ?? Sprite.White;
        float travelled = 0;
        var last = CrossSection(sprite, 0, 0);
        for (int i = 1; i < PointCount; i++)
        {
            travelled += Vector2.Distance(WorldPoint(i - 1), WorldPoint(i));
            // Shares follow distance, not point count: points at x 0, 1 and 4 get 0, 0.25 and 1.
            var next = CrossSection(sprite, i, travelled / length);
            list.AddQuad(sprite.Texture, last.Right, next.Right, next.Left, last.Left);
            last = next;
        }
    }

    private protected abstract Vector2 WorldPoint(int index);

    private (Vertex Left, Vertex Right) CrossSection(Sprite sprite, int index, float share)
    {
        var point = WorldPoint(index);
        // At either end the clamped index yields the point itself, so only one segment gives a
        // direction.
        var arriving = (point - WorldPoint(Math.Max(index - 1, 0))).Normalized();
        var leaving = (WorldPoint(Math.Min(index + 1, PointCount - 1)) - point).Normalized();
        var heading = (arriving + leaving).Normalized();
        // Heading (1, 0) with width 0.1 gives (0, 0.05), half the width to the left.
        var side = new Vector2(-heading.Y, heading.X) * Maths.Lerp(StartWidth, EndWidth, share) / 2;
        var paint = Material.PaintFor(Color.Lerp(StartColor, EndColor, share));
        return (new Vertex(point + side, sprite.UvAt(new Vector2(share, 1)), paint),
            new Vertex(point - side, sprite.UvAt(new Vector2(share, 0)), paint));
    }
}
