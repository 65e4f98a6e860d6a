namespace Marrowgate.Engine;

/// <summary>The directions in which a joystick answers.</summary>
public enum JoystickAxes
{
    Both,
    Horizontal,
    Vertical,
}

/// <summary>An on-screen stick: its input is how far the pointer has pulled the handle from its middle.</summary>
public class Joystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>How far the handle travels, in radii of the background.</summary>
    public float HandleRange { get; set; } = 1;

    public JoystickAxes Axes { get; set; }

    public RectTransform? Background { get; set; }

    /// <summary>A child of the background.</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>The input, at most 1 long.</summary>
    public Vector2 Direction { get; protected set; }

    /// <summary>The camera of the canvas that the joystick is on.</summary>
    protected Camera? Camera => GetComponentInParent<Canvas>()?.Camera;

    protected Vector2 Radius => Background is null ? Vector2.One : Background.Rect.Size / 2;

    public override void FirstFrame() => Center();

    public virtual void OnPointerDown(PointerEvent e) => OnDrag(e);

    public virtual void OnDrag(PointerEvent e)
    {
        if (Background is null)
            return;

        Direction = (e.PositionIn(Background) - Background.Rect.Center) / Radius;
        FormatInput();
        Direction = Direction.ClampLength(1);
        PlaceHandle();
    }

    public virtual void OnPointerUp(PointerEvent e) => Center();

    /// <summary>Shapes <see cref="Direction"/> after each move; the base keeps it to the allowed axes.</summary>
    protected virtual void FormatInput() => Direction *= Axes switch
    {
        JoystickAxes.Horizontal => Vector2.UnitX,
        JoystickAxes.Vertical => Vector2.UnitY,
        _ => Vector2.One,
    };

    /// <summary>The anchored position that puts the background's pivot under a point of the screen.</summary>
    protected Vector2 ScreenToAnchoredPosition(Vector2 screenPoint) =>
        Background?.Parent is RectTransform parent && Camera is { } camera
            ? parent.ScreenToLocal(screenPoint, camera) - Background.LocalPosition.XY() + Background.AnchoredPosition
            : Vector2.Zero;

    protected void PlaceHandle() => Handle?.AnchoredPosition = Direction * Radius * HandleRange;

    /// <summary>Puts input and handle back to zero.</summary>
    protected void Center()
    {
        Direction = Vector2.Zero;
        PlaceHandle();
    }
}
