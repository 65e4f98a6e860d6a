namespace Marrowgate.Engine;

/// <summary>
/// Moves its content within a viewport by drag, wheel or scrollbar. Released content glides on, and springs back from
/// beyond its ends. A <see cref="RectMask"/> on the viewport hides what lies outside.
/// </summary>
public sealed class ScrollView : Component,
    IPotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const float SpeedKeptPerSecond = 0.1f;
    private const float RestingSpeed = 5;
    private const float SpringRate = 14;
    private const float SpeedSmoothing = 20;
    private const float StretchGive = 0.55f;
    private const float ShortestThumb = 0.08f;

    private bool _dragging;
    private Vector2 _pointerAtGrab;
    private Vector2 _contentAtGrab;
    private Vector2 _lastPosition;
    private Vector2 _lastScrollable;
    private float? _shownOnBar;

    /// <summary>Reports <see cref="NormalizedPosition"/> whenever the content has moved, whoever moved it.</summary>
    public event Action<Vector2>? ValueChanged;

    /// <summary>A child of the viewport.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The scroll view's own rectangle when none is given.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public bool Inertia { get; set; } = true;

    /// <summary>How far one notch of the wheel moves the content.</summary>
    public float WheelStep { get; set; } = 120;

    public Scrollbar? VerticalScrollbar { get; set; }

    [NotCopied]
    public Vector2 Velocity { get; set; }

    /// <summary>(0, 0) shows the content's bottom left corner and (1, 1) its top right.</summary>
    [NotCopied]
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalPosition, VerticalPosition);
        set => (HorizontalPosition, VerticalPosition) = (value.X, value.Y);
    }

    [NotCopied]
    public float HorizontalPosition { get => GetPosition(0); set => SetPosition(0, value); }

    [NotCopied]
    public float VerticalPosition { get => GetPosition(1); set => SetPosition(1, value); }

    private RectTransform View => Viewport ?? RectTransform;

    private Vector2 FreeAxes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    private Vector2 ContentSize => Content is null ? Vector2.Zero : Content.Rect.Size * Content.LocalScale.XY();

    /// <summary>How much larger than the view the content is.</summary>
    private Vector2 Scrollable => Vector2.Max(ContentSize - View.Rect.Size, Vector2.Zero);

    /// <summary>How much content lies left of and below the view. Content smaller than the view rests by its pivot.</summary>
    private Vector2 Scrolled
    {
        get
        {
            if (Content is null)
                return Vector2.Zero;

            Rect view = View.Rect;
            Vector2 corner = Content.LocalPosition.XY() - Vector2.Max(ContentSize, view.Size) * Content.Pivot;
            return view.Min - corner;
        }
    }

    /// <summary>The move that would bring the content back from beyond its ends.</summary>
    private Vector2 Overshoot => (Scrolled - Vector2.Clamp(Scrolled, Vector2.Zero, Scrollable)) * FreeAxes;

    public void StopMovement() => Velocity = Vector2.Zero;

    public void ClearValueChangedListeners() => ValueChanged = null;

    public override void OnDisabled() => (_dragging, Velocity) = (false, Vector2.Zero);

    public override void LateTick()
    {
        float seconds = Time.DeltaTime;
        if (Content is null || seconds <= 0)
            return;

        Vector2 moved = Content.AnchoredPosition - _lastPosition;
        FollowBars();
        if (!_dragging)
            Glide(seconds);
        else if (Inertia)
            Velocity += (moved / seconds - Velocity) * Maths.Clamp01(SpeedSmoothing * seconds);

        if (Content.AnchoredPosition != _lastPosition || Scrollable != _lastScrollable)
        {
            (_lastPosition, _lastScrollable) = (Content.AnchoredPosition, Scrollable);
            ValueChanged?.Invoke(NormalizedPosition);
        }

        UpdateBars();
    }

    public void OnPotentialDrag(PointerEvent e) => StopMovement();

    public void OnBeginDrag(PointerEvent e)
    {
        if (Content is not null)
            (_dragging, _pointerAtGrab, _contentAtGrab) = (true, e.PressPositionIn(View), Content.AnchoredPosition);
    }

    public void OnDrag(PointerEvent e)
    {
        if (!_dragging || Content is null)
            return;

        Content.AnchoredPosition = _contentAtGrab + (e.PositionIn(View) - _pointerAtGrab) * FreeAxes;
        Vector2 overshoot = Overshoot;

        // The further it is pulled, the less the content gives, and never by more than the size of the view.
        Vector2 resistance = Vector2.One + Vector2.Abs(overshoot) * StretchGive / Vector2.Max(View.Rect.Size, Vector2.One);
        Move(overshoot - overshoot * StretchGive / resistance);
    }

    public void OnEndDrag(PointerEvent e) => _dragging = false;

    public void OnScroll(PointerEvent e)
    {
        Vector2 notches = Vertical ? -e.ScrollDelta : new Vector2(e.ScrollDelta.Y - e.ScrollDelta.X, 0);
        StopMovement();
        Move(notches * WheelStep * FreeAxes);
        Move(Overshoot);
    }

    private void Glide(float seconds)
    {
        Velocity *= MathF.Pow(SpeedKeptPerSecond, seconds);
        if (!Inertia || Velocity.Length() < RestingSpeed)
            StopMovement();
        Move(Velocity * seconds * FreeAxes);

        Vector2 overshoot = Overshoot;
        if (overshoot.Length() < 0.01f)
            return;

        float share = overshoot.Length() > 0.5f ? 1 - MathF.Exp(-SpringRate * seconds) : 1;
        Move(overshoot * share);
        float braking = (1 - share) * (1 - share);
        Velocity *= new Vector2(overshoot.X == 0 ? 1 : braking, overshoot.Y == 0 ? 1 : braking);
    }

    private void FollowBars()
    {
        if (_shownOnBar is { } shown && VerticalScrollbar is { } bar && bar.Value != shown)
            VerticalPosition = bar.Value;
    }

    private void UpdateBars() => _shownOnBar = VerticalScrollbar is { } bar ? ShowOn(bar) : 0;

    private float ShowOn(Scrollbar bar)
    {
        bar.Size = MathF.Max(ShortestThumb, View.Rect.Size.Y / MathF.Max(ContentSize.Y, 1));
        bar.Value = VerticalPosition;
        return bar.Value;
    }

    private float GetPosition(int axis) => Scrollable[axis] > 0 ? Scrolled[axis] / Scrollable[axis] : 0;

    private void SetPosition(int axis, float share)
    {
        Vector2 move = Vector2.Zero, velocity = Velocity;
        move[axis] = Scrolled[axis] - share * Scrollable[axis];
        velocity[axis] = 0;
        Velocity = velocity;
        Move(move);
    }

    private void Move(Vector2 by)
    {
        if (by != Vector2.Zero)
            Content?.AnchoredPosition += by;
    }
}
