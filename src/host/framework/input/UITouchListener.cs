namespace GameInit.Framework;

/// <summary>
/// A touch area. Besides the pointer events that reach it, it follows every press that begins in its rectangle, whatever
/// lies on top, and reports the pointer's position in screen pixels.
/// </summary>
public sealed class UITouchListener : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private static readonly Vector2 LayoutSize = new(1080, 1920);

    public Action<PointerEvent>? OnTouchDown;
    public Action<PointerEvent>? OnTouchUp;
    public Action<PointerEvent>? OnClick;
    public Action<Vector3>? OnTouchBegin;
    public Action<Vector3>? OnTouchMove;
    public Action<Vector3>? OnTouchEnd;
    public Action<Vector3>? OnTouchCancel;
    public Action<Vector3>? OnOutTouchBegin;

    private RectTransform? _rect;
    private bool _touchBegan;
    private Camera? _uiCamera;

    public void OnPointerDown(PointerEvent eventData) => OnTouchDown?.Invoke(eventData);

    public void OnPointerUp(PointerEvent eventData) => OnTouchUp?.Invoke(eventData);

    public void OnPointerClick(PointerEvent eventData) => OnClick?.Invoke(eventData);

    public override void FirstFrame()
    {
        _uiCamera = SceneObject.Find("UIRoot/UICamera")?.GetComponent<Camera>();
        _rect = Transform as RectTransform;
    }

    public override void Tick()
    {
        if (_rect is null)
            return;

        var position = Input.PointerPosition.ToVector3();
        if (Input.PointerPressed)
        {
            _touchBegan = TouchInside();
            (_touchBegan ? OnTouchBegin : OnOutTouchBegin)?.Invoke(position);
        }

        if (_touchBegan && Input.PointerHeld)
            OnTouchMove?.Invoke(position);

        if (_touchBegan && Input.PointerReleased)
        {
            _touchBegan = false;
            (TouchInside() ? OnTouchEnd : OnTouchCancel)?.Invoke(position);
        }
    }

    /// <summary>Whether the pointer is in the rectangle, which is taken to be centred on the transform.</summary>
    public bool TouchInside()
    {
        if (_uiCamera is null || _rect is null)
            return false;

        var middle = _uiCamera.WorldToScreenPoint(_rect.Position);
        var reach = _rect.Rect.Size * Math.Min(Screen.Width / LayoutSize.X, Screen.Height / LayoutSize.Y) / 2;
        var pointer = Input.PointerPosition;
        return Math.Abs(pointer.X - middle.X) <= reach.X && Math.Abs(pointer.Y - middle.Y) <= reach.Y;
    }

    public void Clear()
    {
        OnTouchDown = OnTouchUp = OnClick = null;
        OnTouchBegin = OnTouchMove = OnTouchEnd = OnTouchCancel = OnOutTouchBegin = null;
    }
}
