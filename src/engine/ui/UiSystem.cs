/*
 * Holds the enabled canvases and the layouts, and runs the interface's two steps of a frame.
 * HitTest finds the graphic under a screen point by trying each canvas with each camera and
 * keeping the hit that is drawn last.
 */
namespace Marrowgate.Engine;

/// <summary>The interface's share of a frame: events before the ticks, layouts after them.</summary>
internal sealed class UiSystem
{
    private readonly PointerRouter _pointer;

    public UiSystem() => _pointer = new PointerRouter(this);

    /// <summary>
    /// Canvases add and remove themselves as they are enabled and disabled, so the order here says
    /// nothing about drawing order.
    /// </summary>
    public List<Canvas> Canvases { get; } = [];
    public List<Layout> Layouts { get; } = [];
    public Selection Selection { get; } = new();

    public void SendEvents()
    {
        _pointer.Update();
        Selection.Update();
    }

    public void Settle()
    {
        // Fitting resizes root canvases, so it comes before the layouts that may depend on their
        // size. It must not enable or disable a canvas, which would change the list during the
        // loop.
        foreach (var canvas in Canvases)
            Runtime.Guard(canvas, static c => c.FitCamera());
        Runtime.Guard(Layout.UpdateAll);
    }

    /// <summary>The graphic drawn last of those that block the pointer at a screen point, and the camera that shows it.</summary>
    public Graphic? HitTest(Vector2 point, out Camera? seenBy)
    {
        Graphic? topmost = null;
        Canvas? topCanvas = null;
        seenBy = null;
        foreach (var camera in Runtime.Current.SceneDrawer.Cameras)
        {
            foreach (var canvas in Canvases)
            {
                // Between cameras the greater depth wins, and on a tie the later in the list. This
                // cheap test comes first to spare walking a hierarchy that could not win.
                bool covers = seenBy is null
                    || (camera == seenBy ? DrawsAfter(canvas, topCanvas!) : camera.Depth >= seenBy.Depth);
                if (covers && canvas.IsSeenBy(camera) && canvas.HitTest(point, camera) is { } hit)
                    (topmost, topCanvas, seenBy) = (hit, canvas, camera);
            }
        }

        return topmost;
    }

    private static bool DrawsAfter(Canvas a, Canvas b)
    {
        // Z is negated so that, at equal sorting order, the smaller Z counts as drawn later: 0
        // beats 5.
        int order = (a.SortingOrder, -a.Transform.Position.Z).CompareTo((b.SortingOrder, -b.Transform.Position.Z));
        return order == 0 ? ComesAfter(a.Transform, b.Transform) : order > 0;
    }

    private static bool ComesAfter(Transform a, Transform b)
    {
        // A descendant is drawn after its ancestor.
        if (a.IsChildOf(b) || b.IsChildOf(a))
            return a.IsChildOf(b);

        // Climbs from both sides until a and b are siblings, or both roots, whose indices then
        // decide.
        while (a.Parent is { } parent && !b.IsChildOf(parent))
            a = parent;
        while (b.Parent != a.Parent)
            b = b.Parent!;
        return a.SiblingIndex > b.SiblingIndex;
    }
}
