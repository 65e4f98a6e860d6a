namespace GameHotfix.Framework;

/// <summary>A row of a <see cref="ListViewBase"/>. Its layout is anchored and pivoted in the middle.</summary>
public abstract class ListItem(WindowBase owner, SceneObject parent, string? rename) : WindowItem(owner, parent, rename)
{
    /// <summary>The item that the row shows now.</summary>
    public int Index { get; set; }

    public RectTransform RootRect => WndObject.RectTransform;

    public Vector2 Size { get => RootRect.Rect.Size; set => RootRect.SetSize(value); }

    public Vector2 Position { get => RootRect.AnchoredPosition; set => RootRect.AnchoredPosition = value; }

    /// <summary>Makes another row like this one.</summary>
    public abstract ListItem Instantiate(WindowBase owner, SceneObject parent, string rename);
}
