namespace Marrowgate.Engine;

/// <summary>A transform with a rectangle, placed and sized relative to anchors in its parent's rectangle.</summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100);

    internal RectTransform()
    {
    }

    /// <summary>The lower left anchor, as a share of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get => _anchorMin; set => Change(ref _anchorMin, value); }

    /// <summary>The upper right anchor, as a share of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get => _anchorMax; set => Change(ref _anchorMax, value); }

    /// <summary>Where the object's origin lies, as a share of its own rectangle.</summary>
    public Vector2 Pivot { get => _pivot; set => Change(ref _pivot, value); }

    /// <summary>The pivot's offset from the anchors.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Change(ref _anchoredPosition, value); }

    /// <summary>The size beyond what the anchors span.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => Change(ref _sizeDelta, value); }

    /// <summary>The lower left corner's offset from its anchor.</summary>
    public Vector2 OffsetMin { get => _anchoredPosition - _sizeDelta * _pivot; set => SetOffsets(value, OffsetMax); }

    /// <summary>The upper right corner's offset from its anchor.</summary>
    public Vector2 OffsetMax { get => OffsetMin + _sizeDelta; set => SetOffsets(OffsetMin, value); }

    /// <summary>The rectangle in the object's own space.</summary>
    public Rect Rect { get; private set; } = new(-50, -50, 100, 100);

    private Rect ParentRect => (Parent as RectTransform)?.Rect ?? default;
    private Vector2 AnchorSpan => ParentRect.Size * (_anchorMax - _anchorMin);
    private Vector2 AnchorPoint => ParentRect.Min + ParentRect.Size * _anchorMin + AnchorSpan * _pivot;

    /// <summary>Gives the rectangle this size, whatever its anchors span.</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - AnchorSpan;

    /// <summary>The local point under a screen point, as a camera sees this object.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint, Camera camera) =>
        InverseTransformPoint(camera.ScreenToWorldPoint(screenPoint)).XY();

    public bool ContainsScreenPoint(Vector2 screenPoint, Camera camera) =>
        WorldMatrix.GetDeterminant() != 0 && Rect.Contains(ScreenToLocal(screenPoint, camera));

    internal override void CopyPlacement(Transform original)
    {
        base.CopyPlacement(original);
        var other = (RectTransform)original;
        (_anchorMin, _anchorMax, _pivot) = (other._anchorMin, other._anchorMax, other._pivot);
        (_anchoredPosition, _sizeDelta) = (other._anchoredPosition, other._sizeDelta);
        FitParent();
    }

    internal override void FitParent()
    {
        Place(new Vector3(AnchorPoint + _anchoredPosition, LocalPosition.Z));
        var size = AnchorSpan + _sizeDelta;
        var rect = new Rect(-_pivot * size, size);
        if (rect == Rect)
            return;
        Rect = rect;
        foreach (var child in ChildSpan)
            child.FitParent();
    }

    private protected override void OnMoved() => _anchoredPosition = LocalPosition.XY() - AnchorPoint;

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        _sizeDelta = max - min;
        _anchoredPosition = min + _sizeDelta * _pivot;
        FitParent();
    }

    private void Change(ref Vector2 setting, Vector2 value)
    {
        if (setting == value)
            return;
        setting = value;
        FitParent();
    }
}
