namespace Marrowgate.Engine;

/// <summary>A component that sizes or places rectangles. All of them settle once a frame, before drawing.</summary>
public abstract class Layout : Component
{
    /// <summary>Each pass carries a change through one level of nested layouts.</summary>
    private const int MostPasses = 6;

    private int? _appliedTo;

    /// <summary>Applies the layouts on and under <paramref name="root"/>, so that positions are valid in this frame.</summary>
    public static void RebuildNow(Transform root)
    {
        List<Layout> layouts = [.. root.GetComponentsInChildren<Layout>(includeInactive: true).Where(l => l.Enabled)];
        layouts.ForEach(layout => layout._appliedTo = null);
        Settle(layouts);
    }

    /// <summary>Brings every active layout up to date without waiting for the end of the frame.</summary>
    public static void UpdateAll() => Settle(Runtime.Current.Ui.Layouts);

    public override void OnEnabled()
    {
        _appliedTo = null;
        Runtime.Current.Ui.Layouts.Add(this);
    }

    public override void OnDisabled() => Runtime.Current.Ui.Layouts.Remove(this);

    /// <summary>A hash of all that the result depends on. While it stays the same, tweens may move the children freely.</summary>
    private protected abstract int HashInputs();

    private protected abstract void Apply();

    private static void Settle(List<Layout> layouts)
    {
        bool changed = true;
        for (int pass = 0; changed && pass < MostPasses; pass++)
        {
            changed = false;
            foreach (Layout layout in layouts)
                changed |= layout.ApplyIfStale();
        }
    }

    private bool ApplyIfStale()
    {
        if (HashInputs() == _appliedTo)
            return false;

        Apply();
        _appliedTo = HashInputs();
        return true;
    }
}
