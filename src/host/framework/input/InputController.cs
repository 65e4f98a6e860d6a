namespace GameInit.Framework;

/// <summary>
/// Turns the pointer into down, up, drag and click events. A press is a click until the pointer jumps by more than
/// <see cref="Drag_Gap"/> pixels between two frames, and a drag from then on.
/// </summary>
public sealed class InputController : Component
{
    public const int Drag_Gap = 20;

    private readonly ListenerChains<InputEventType, Vector2> _dictAllInputEvent = new();
    private bool _blPressed;
    private bool _blClick;
    private Vector2 _oldMousePos;

    /// <summary>The controller that woke last.</summary>
    public static InputController? Instance { get; private set; }

    public static bool CheckMoved(Vector2 p1, Vector2 p2) => Math.Abs(p1.X - p2.X) > Drag_Gap || Math.Abs(p1.Y - p2.Y) > Drag_Gap;

    public override void Wake() => Instance = this;

    public override void OnEnabled() => ResetInit();

    public override void OnDisabled() => ResetInit();

    /// <summary>Forgets the press under way; a button that is still held counts as pressed anew.</summary>
    public void ResetInit() => _blPressed = _blClick = false;

    public void AddInputEvent(InputEventType eventType, Action<Vector2> action) => _dictAllInputEvent.Add(eventType, action);

    public void RemoveInputEvent(InputEventType eventType, Action<Vector2> method) =>
        _dictAllInputEvent.Remove(eventType, method);

    public bool HasEvent(InputEventType type) => _dictAllInputEvent.Has(type);

    public void DispatchInputEvent(InputEventType eventType, Vector2 p1) => _dictAllInputEvent.Dispatch(eventType, p1);

    public override void Tick()
    {
        var pressed = Input.PointerHeld;
        var position = Input.PointerPosition;
        if (pressed && !_blPressed)
            Press(position);
        else if (!pressed && _blPressed)
            Release(position);
        else if (_blClick)
            _blClick = !CheckMoved(_oldMousePos, position);
        else if (pressed)
            DispatchInputEvent(InputEventType.MouseDrag, position - _oldMousePos);

        _blPressed = pressed;
        _oldMousePos = position;
    }

    private void Press(Vector2 position)
    {
        _blClick = true;
        DispatchInputEvent(InputEventType.MouseDown, position);
    }

    private void Release(Vector2 position)
    {
        DispatchInputEvent(InputEventType.MouseUp, position);
        if (_blClick)
            DispatchInputEvent(InputEventType.MouseClick, position);
        _blClick = false;
    }
}
