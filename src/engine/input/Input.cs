namespace Marrowgate.Engine;

/// <summary>The pointer and the keys in this frame.</summary>
public static class Input
{
    /// <summary>In screen pixels; beyond the screen when a drag leaves the window.</summary>
    public static Vector2 PointerPosition => State.PointerPosition;

    public static bool PointerHeld => State.PointerHeld;
    public static bool PointerPressed => State.PointerPressed;
    public static bool PointerReleased => State.PointerReleased;

    /// <summary>Whether the pointer is a finger on a touch screen, as the last pointer event said; else it is a mouse.</summary>
    public static bool PointerIsTouch => State.PointerIsTouch;

    /// <summary>Wheel notches; positive y is away from the user.</summary>
    public static Vector2 ScrollDelta => State.ScrollDelta;

    /// <summary>The printable characters typed in this frame.</summary>
    public static string TypedText => State.TypedText;

    private static InputState State => Runtime.Current.InputState;

    public static bool IsHeld(Key key) => State.HeldKeys.Contains(key);

    public static bool WasPressed(Key key) => State.PressedKeys.Contains(key);
}
