namespace Marrowgate.Engine;

/// <summary>The way in which the value of a slider or scrollbar grows.</summary>
public enum RangeDirection
{
    LeftToRight,
    BottomToTop,
    RightToLeft,
    TopToBottom,
}

/// <summary>A control whose value is set by dragging a handle along its parent's rectangle, or with the arrow keys.</summary>
public abstract class RangeControl : Control, IPotentialDragHandler, IDragHandler, IMoveHandler
{
    private const float KeyStep = 0.1f;

    private float _value;

    public event Action<float>? ValueChanged;

    public RectTransform? Handle { get; set; }

    public RangeDirection Direction { get; set; }

    /// <summary>Setting it reports a change just as a drag does.</summary>
    public float Value
    {
        get => Limit(_value);
        set
        {
            float before = Value;
            _value = value;
            if (Value != before)
                ValueChanged?.Invoke(Value);
        }
    }

    /// <summary>The value as a share of its range.</summary>
    public abstract float NormalizedValue { get; set; }

    private int Axis => (int)Direction % 2;

    private bool IsReversed => Direction >= RangeDirection.RightToLeft;

    public void SetSilently(float value) => _value = value;

    public void ClearValueChangedListeners() => ValueChanged = null;

    public void OnPotentialDrag(PointerEvent e) => e.DragsAtOnce = true;

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        OnDrag(e);
    }

    public void OnDrag(PointerEvent e)
    {
        if (IsUsable)
            DragTo(PointerShare(e));
    }

    public void OnMove(AxisEvent e)
    {
        if (IsUsable)
            NormalizedValue += e.Direction[Axis] * (IsReversed ? -KeyStep : KeyStep);
    }

    /// <summary>Applied on reading, so that a template may give the value before its range.</summary>
    private protected abstract float Limit(float value);

    private protected abstract void DragTo(float share);

    /// <summary>How far along the track the pointer is: 0 at its start, 1 at its end.</summary>
    private protected float PointerShare(PointerEvent e)
    {
        RectTransform track = Handle?.Parent as RectTransform ?? RectTransform;
        Vector2 shares = (e.PositionIn(track) - track.Rect.Min) / track.Rect.Size;
        return IsReversed ? 1 - shares[Axis] : shares[Axis];
    }

    /// <summary>Anchors a part of the control to a stretch of its parent.</summary>
    private protected void Span(RectTransform? part, float from, float to)
    {
        if (part is null)
            return;

        Vector2 min = part.AnchorMin, max = part.AnchorMax;
        (min[Axis], max[Axis]) = IsReversed ? (1 - to, 1 - from) : (from, to);
        (part.AnchorMin, part.AnchorMax) = (min, max);
    }
}
