namespace Marrowgate.Engine;

/// <summary>A layout that places the active children of its object.</summary>
public abstract class GroupLayout : Layout, IHasPreferredSize
{
    private readonly List<RectTransform> _items = [];

    /// <summary>Left, bottom, right and top.</summary>
    public Vector4 Padding { get; set; }

    public Alignment Alignment { get; set; } = Alignment.Center;

    public float PreferredWidth => Measure(CollectItems()).X + Padding.X + Padding.Z;

    public float PreferredHeight => Measure(CollectItems()).Y + Padding.Y + Padding.W;

    /// <summary>The size of the rectangle within the padding.</summary>
    private protected Vector2 Room => RectTransform.Rect.Size - new Vector2(Padding.X + Padding.Z, Padding.Y + Padding.W);

    /// <summary>Puts an item's top left corner this far right of and below that of the group.</summary>
    private protected static void Place(RectTransform item, Vector2 corner, Vector2 size)
    {
        item.AnchorMin = item.AnchorMax = Vector2.UnitY;
        item.SizeDelta = size;
        item.AnchoredPosition = new Vector2(corner.X + size.X * item.Pivot.X, -corner.Y - size.Y * (1 - item.Pivot.Y));
    }

    /// <summary>The size of the block that the items form.</summary>
    private protected abstract Vector2 Measure(List<RectTransform> items);

    /// <summary>Places the items in a block of the measured size whose top left corner is given.</summary>
    private protected abstract void Arrange(List<RectTransform> items, Vector2 corner, Vector2 block);

    private protected sealed override int HashInputs()
    {
        List<RectTransform> items = CollectItems();
        int hash = HashCode.Combine(Room, Padding, Alignment, Measure(items));
        foreach (RectTransform item in items)
            hash = HashCode.Combine(hash, item, item.SizeDelta);
        return hash;
    }

    private protected sealed override void Apply()
    {
        List<RectTransform> items = CollectItems();
        Vector2 block = Measure(items);
        Arrange(items, new Vector2(Padding.X, Padding.W) + (Room - block) * Alignment.SpareShare(), block);
    }

    private List<RectTransform> CollectItems()
    {
        _items.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i) is RectTransform { SceneObject.ActiveSelf: true } child
                && child.GetComponent<IgnoreLayout>() is null)
            {
                _items.Add(child);
            }
        }

        return _items;
    }
}
