/// <summary>A joystick that appears under the finger and points the way the finger last moved, wherever it has got to.</summary>
public sealed class FollowHandDirJoysticks : Joystick, IEndDragHandler
{
    private const float LeastMove = 0.00001f;

    /// <summary>Moves are measured from this many radii behind the finger, so that a tremor does not turn the stick.</summary>
    private const float Trail = 0.05f;

    private Vector2 _prePos;

    /// <summary>The joystick that started last.</summary>
    public static FollowHandDirJoysticks? Instance { get; private set; }

    public override void FirstFrame()
    {
        base.FirstFrame();
        Instance = this;
        Background?.SceneObject.SetActive(false);
    }

    public override void OnPointerDown(PointerEvent e)
    {
        Background?.AnchoredPosition = ScreenToAnchoredPosition(e.Position);
        Background?.SceneObject.SetActive(true);
        _prePos = e.Position;
        OnDrag(e);
    }

    public override void OnDrag(PointerEvent e)
    {
        var move = e.Position - _prePos;
        Direction = move.Length() > LeastMove ? Vector2.Normalize(move) : Vector2.Zero;
        FormatInput();
        PlaceHandle();
        _prePos = e.Position - Trail * Radius * Direction;
    }

    public void OnEndDrag(PointerEvent e) => Center();

    public override void OnPointerUp(PointerEvent e)
    {
        Background?.SceneObject.SetActive(false);
        base.OnPointerUp(e);
    }

    protected override void FormatInput()
    {
        base.FormatInput();
        if (Axes == JoystickAxes.Horizontal)
            Direction = new Vector2(Math.Sign(Direction.X), 0);
    }
}
