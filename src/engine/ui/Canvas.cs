namespace Marrowgate.Engine;

/// <summary>
/// Draws the graphics on and below its object, in hierarchy order. The topmost canvas of a tree fills its camera's view, or,
/// without a camera, lies in the world as it is placed. A canvas within another is part of it unless it overrides the sorting.
/// </summary>
public sealed class Canvas : Drawable
{
    private Camera? _camera;

    /// <summary>
    /// The only camera that shows the canvas. A nested canvas has that of its root, unless it overrides the sorting and is
    /// given one of its own: it then stays where its parent puts it and is drawn, above or below the rest, by that camera,
    /// which should see the screen as its root's does.
    /// </summary>
    public Camera? Camera
    {
        get => OverrideSorting && _camera is not null ? _camera : Root._camera;
        set
        {
            _camera = value;
            FitCamera();
        }
    }

    /// <summary>Gives a nested canvas its own place in the drawing order, and frees it from the masks above it.</summary>
    public bool OverrideSorting { get; set; }

    public Canvas Root => Outer?.Root ?? this;

    internal bool DrawsItself => OverrideSorting || Outer is null;

    private Canvas? Outer => Transform.Parent?.GetComponentInParent<Canvas>(includeInactive: true);

    public override void Wake() => FitCamera();

    public override void OnEnabled() => Runtime.Current.Ui.Canvases.Add(this);

    public override void OnDisabled() => Runtime.Current.Ui.Canvases.Remove(this);

    /// <summary>Makes one unit of the canvas one pixel of the screen.</summary>
    internal void FitCamera()
    {
        if (_camera is null || !SceneObject.ActiveInHierarchy || Outer is not null)
            return;

        var scale = new Vector3(1 / _camera.PixelsPerUnit) / (Transform.Parent?.WorldScale ?? Vector3.One);
        var position = _camera.Transform.Position.WithZ(Transform.Position.Z);
        RectTransform.Pivot = new Vector2(0.5f);
        RectTransform.SetSize(Screen.Size);
        Transform.LocalScale = scale;
        if (Transform.Position != position)
            Transform.Position = position;
    }

    /// <summary>The topmost of this canvas's graphics that blocks the pointer at a screen point.</summary>
    internal Graphic? HitTest(Vector2 point, Camera camera) =>
        CanvasGroup.LetsPointerHit(Transform.Parent) ? HitTest(Transform, point, camera) : null;

    protected internal override bool IsSeenBy(Camera camera) =>
        DrawsItself && (Camera is { } own ? own == camera : base.IsSeenBy(camera));

    protected internal override void Draw(DrawList list) => Draw(Transform, list, CanvasGroup.AlphaOf(Transform.Parent));

    private void Draw(Transform node, DrawList list, float alpha)
    {
        var parts = new Parts(node.SceneObject, this);
        alpha *= parts.Group?.Alpha ?? 1;
        if (parts.IsSkipped || alpha <= 0 || node.LocalScale.X == 0)
            return;

        if (parts.Mask is not null)
            list.PushClip(parts.Mask.Rect.Transformed(node.WorldMatrix));
        parts.Graphic?.Render(list, alpha);
        foreach (var child in node.ChildSpan)
            Draw(child, list, alpha);
        if (parts.Mask is not null)
            list.PopClip();
    }

    private Graphic? HitTest(Transform node, Vector2 point, Camera camera)
    {
        var parts = new Parts(node.SceneObject, this);
        if (parts.IsSkipped || parts.Group?.BlocksPointer == false || parts.Mask?.ContainsScreenPoint(point, camera) == false)
            return null;

        for (int i = node.ChildCount - 1; i >= 0; i--)
        {
            if (HitTest(node.GetChild(i), point, camera) is { } hit)
                return hit;
        }

        return parts.Graphic is { BlocksPointer: true } graphic && graphic.RectTransform.ContainsScreenPoint(point, camera)
            ? graphic
            : null;
    }

    /// <summary>What one object contributes to a canvas, found in a single pass over its components.</summary>
    private readonly struct Parts
    {
        public Parts(SceneObject node, Canvas owner)
        {
            IsSkipped = !node.ActiveSelf;
            foreach (var component in IsSkipped ? [] : node.ComponentSpan[1..])
            {
                if (component is Canvas canvas)
                    IsSkipped = canvas != owner && (canvas.OverrideSorting || !canvas.Enabled);
                else if (component is Graphic { Enabled: true } graphic)
                    Graphic = graphic;
                else if (component is CanvasGroup { Enabled: true } group)
                    Group = group;
                else if (component is RectMask { Enabled: true })
                    Mask = node.RectTransform;
            }
        }

        public bool IsSkipped { get; }
        public Graphic? Graphic { get; }
        public CanvasGroup? Group { get; }
        public RectTransform? Mask { get; }
    }
}
