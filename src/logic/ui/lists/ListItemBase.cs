namespace GameHotfix.Framework;

/// <summary>A row of a <see cref="ListView"/>.</summary>
public class ListItemBase : UIBaseView
{
    /// <summary>The item that the row shows now. In a list shorter than its view it can lie beyond the last item.</summary>
    public int Index { get; set; }

    public Vector2 Size { get => BoundRect.Rect.Size; set => BoundRect.SetSize(value); }

    public Vector2 Position { get => BoundRect.AnchoredPosition; set => BoundRect.AnchoredPosition = value; }

    public float Alpha { set => BoundRect.SceneObject.GetOrAddComponent<CanvasGroup>().Alpha = value; }

    public static void AddView(Transform view, Transform parent)
    {
        view.SetParent(parent, false);
        view.LocalScale = Vector3.One;
        view.LocalPosition = Vector3.Zero;
        view.LocalRotation = Quaternion.Identity;
        view.SetShown(true);
    }

    /// <summary>A row class returns a new row bound to <paramref name="instance"/>.</summary>
    public virtual ListItemBase? Clone(SceneObject instance) => null;

    protected override void ParseComponent() { }
}
