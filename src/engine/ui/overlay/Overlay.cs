namespace Marrowgate.Engine;

/// <summary>
/// The base of debugging panels, drawn over everything from calls made anew in each frame. Rectangles are in screen pixels
/// from the top left. Within an area, widgets without a rectangle stack downwards; text wraps, so nothing scrolls sideways.
/// </summary>
public abstract class Overlay : Component
{
    private const float Gap = 4;
    private const float SlimScrollbar = 12;

    private OverlayWidgets? _widgets;
    private Rect _area;
    private float _cursor;
    private (ScrollView View, Rect Area, float Cursor)? _scroll;

    protected OverlaySkin Skin { get; } = new();

    /// <summary>The colour of the texts drawn from now on.</summary>
    protected Color ContentColor { get; set; } = Color.White;

    private OverlayWidgets Widgets => _widgets ??= new OverlayWidgets();

    private RectTransform? Container => _scroll?.View.Content;

    /// <summary>Called once a frame to draw the panel.</summary>
    public abstract void DrawOverlay();

    public override void LateTick()
    {
        (_area, _cursor, _scroll, ContentColor) = (new Rect(0, 0, Screen.Width, Screen.Height), 0, null, Color.White);
        DrawOverlay();
        Widgets.HideUnused();
    }

    public override void OnDisabled()
    {
        _widgets?.Destroy();
        _widgets = null;
    }

    /// <summary>True in the frame in which the button was clicked.</summary>
    protected bool Button(Rect rect, string caption, OverlayStyle? style = null) =>
        Widgets.Button(Container, rect, caption, (style ?? Skin.Button).FontSize, ContentColor);

    /// <inheritdoc cref="Button(Rect, string, OverlayStyle?)"/>
    protected bool Button(string caption, float height) => Button(NextRow(height), caption);

    protected void Label(string text, OverlayStyle? style = null)
    {
        var row = new Rect(_area.X + Gap, _area.Y + _cursor, _area.Width - 2 * Gap, 0);
        NextRow(Widgets.Label(Container, row, text, (style ?? Skin.Label).FontSize, ContentColor));
    }

    /// <summary>A dark plate as high as its text, or as the rest of the area if that is less.</summary>
    protected void Box(string text)
    {
        var rest = new Rect(_area.X, _area.Y + _cursor, _area.Width, _area.Height - _cursor);
        NextRow(Widgets.Box(Container, rest, text, Skin.Label.FontSize, ContentColor));
    }

    protected void BeginArea(Rect area) => (_area, _cursor) = (area, 0);

    protected void EndArea() => BeginArea(new Rect(0, 0, Screen.Width, Screen.Height));

    /// <summary>Opens a view scrolled by <paramref name="position"/> and returns where the player has moved it to.</summary>
    protected Vector2 BeginScroll(Vector2 position, float width, float height)
    {
        float bar = Skin.ScrollbarWidth > 0 ? Skin.ScrollbarWidth : SlimScrollbar;
        Rect row = NextRow(height);
        ScrollView view = Widgets.Scroll(new Rect(row.X, row.Y, width, height), bar, ref position);
        _scroll = (view, _area, _cursor);
        BeginArea(new Rect(0, 0, width - bar, float.MaxValue));
        return position;
    }

    protected void EndScroll()
    {
        if (_scroll is not { } scroll)
            return;

        scroll.View.Content?.SizeDelta = new Vector2(_area.Width, _cursor);
        (_area, _cursor, _scroll) = (scroll.Area, scroll.Cursor, null);
    }

    private Rect NextRow(float height)
    {
        var row = new Rect(_area.X, _area.Y + _cursor, _area.Width, height);
        _cursor += height + Gap;
        return row;
    }
}
