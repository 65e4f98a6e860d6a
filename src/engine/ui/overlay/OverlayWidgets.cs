/*
 * Backs an overlay's calls with pooled controls, handed out in the order of the calls. Each call
 * takes the next control of its kind, places it and sets its content; a pool makes a new one only
 * when it runs out. HideUnused must end each frame, as it hides what was not taken, restarts the
 * count and forgets the click. Everything hangs under one root, which Destroy removes.
 */
namespace Marrowgate.Engine;

/// <summary>
/// The ordinary controls behind an <see cref="Overlay"/>, on a canvas and camera of their own. The nth call of a kind in a
/// frame gets the same control as in the frame before, so presses, scrolling and text layout carry over.
/// </summary>
internal sealed class OverlayWidgets
{
    /// <summary>The last layer, which games leave to the overlay.</summary>
    private const int Layer = 31;
    private static readonly Color PlateColor = new(0.05f, 0.04f, 0.1f, 0.88f);
    private static readonly Color ButtonColor = new(0.3f, 0.28f, 0.42f, 1);

    private readonly SceneObject _root = new("Overlay") { Layer = Layer };
    private readonly RectTransform _canvas;
    private readonly Pool<Text> _labels;
    private readonly Pool<Image> _plates;
    private readonly Pool<Button> _buttons;
    private readonly Pool<ScrollView> _scrolls;
    /// <summary>
    /// The position last returned for each view, which tells a caller's own change from the
    /// player's scrolling.
    /// </summary>
    private readonly Dictionary<ScrollView, Vector2> _reportedPositions = [];
    /// <summary>
    /// Set by a button's event and kept until HideUnused, so that the next drawing can report it.
    /// </summary>
    private Button? _clicked;

    public OverlayWidgets()
    {
        _root.KeepAcrossScenes();

        // Far from the scene, where no other camera that shows this layer would see it.
        _root.Transform.Position = new Vector3(0, -1000, 0);
        var camera = _root.AddComponent<Camera>();
        (camera.Depth, camera.CullingMask) = (1000, 1 << Layer);
        _canvas = Add<Canvas>(_root.Transform).RectTransform;
        _canvas.GetComponent<Canvas>()!.Camera = camera;
        (_labels, _plates) = (new(NewLabel), new(() => NewPlate(_canvas, PlateColor)));
        (_buttons, _scrolls) = (new(NewButton), new(NewScroll));
    }

    /// <summary>Returns the height that the text needs.</summary>
    public float Label(RectTransform? parent, Rect rect, string value, float fontSize, Color color)
    {
        Text label = _labels.Next();
        Place(label, parent, rect);
        (label.Value, label.FontSize, label.Color) = (value, fontSize, color);
        // Read only after the width, text and font size are set, since the wrapped height depends
        // on them. The rectangle's own height plays no part, and Overlay.Label passes zero.
        return label.PreferredHeight;
    }

    /// <summary>Returns the height that the box took of the room.</summary>
    public float Box(RectTransform? parent, Rect room, string value, float fontSize, Color color)
    {
        // Taken and placed before the label, because Place puts each control last among its
        // siblings and the text must lie over the plate.
        Image plate = _plates.Next();
        Place(plate, parent, room);
        float height = MathF.Min(Label(parent, room, value, fontSize, color), room.Height);
        // The plate had the whole room until the text was measured. A text of 80 in a room of 50
        // gets a plate of 50.
        plate.RectTransform.SizeDelta = new Vector2(room.Width, height);
        return height;
    }

    /// <summary>
    /// The click is matched by control, and so by the call's place among the frame's buttons.
    /// </summary>
    public bool Button(RectTransform? parent, Rect rect, string caption, float fontSize, Color color)
    {
        Button button = _buttons.Next();
        Place(button, parent, rect);
        // Relies on NewButton giving the button its text as first child.
        Text label = button.Transform.GetChild(0).GetComponent<Text>()!;
        (label.Value, label.FontSize, label.Color) = (caption, fontSize, color);
        return button == _clicked;
    }

    public ScrollView Scroll(Rect rect, float barWidth, ref Vector2 position)
    {
        ScrollView view = _scrolls.Next();
        Place(view, null, rect);
        // The bar's anchors span the view's height, so a height of zero here means as tall as the
        // view.
        view.VerticalScrollbar!.RectTransform.SizeDelta = new Vector2(barWidth, 0);
        // A position other than the last reported one is the caller's wish and moves the content.
        // If (0, 40) was reported and the player scrolled to (0, 65), a caller passing (0, 40)
        // gets (0, 65) back, while one passing (0, 0) returns to the top. A new view counts as
        // reported at zero.
        if (position != _reportedPositions.GetValueOrDefault(view))
            view.Content!.AnchoredPosition = position;
        position = _reportedPositions[view] = view.Content!.AnchoredPosition;
        return view;
    }

    /// <summary>Ends the frame.</summary>
    public void HideUnused()
    {
        _labels.HideUnused();
        _plates.HideUnused();
        _buttons.HideUnused();
        _scrolls.HideUnused();
        // Dropped even if no call asked for it, so a click shows in one frame only.
        _clicked = null;
    }

    public void Destroy() => _root.Destroy();

    /// <summary>
    /// The new object fills its parent until Place anchors it otherwise. It needs the layer, as the
    /// overlay's camera shows no other.
    /// </summary>
    private static T Add<T>(Transform parent) where T : Component, new()
    {
        var widget = SceneObject.WithRect(typeof(T).Name);
        widget.Layer = Layer;
        RectTransform rect = widget.RectTransform;
        rect.SetParent(parent, keepWorld: false);
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        return widget.AddComponent<T>();
    }

    private static Image NewPlate(Transform parent, Color color)
    {
        var plate = Add<Image>(parent);
        plate.Color = color;
        return plate;
    }

    private void Place(Component widget, RectTransform? parent, Rect rect)
    {
        RectTransform target = widget.RectTransform;
        // A pooled control may be on the canvas in one frame and in a scroll view's content in the
        // next.
        if (target.Parent != (parent ?? _canvas))
            target.SetParent(parent ?? _canvas, keepWorld: false);
        target.SetAsLastSibling();
        // Anchors and pivot sit at the top left, where y grows upwards, so a rectangle at (10, 30)
        // goes to (10, -30).
        target.AnchorMin = target.AnchorMax = target.Pivot = Vector2.UnitY;
        (target.AnchoredPosition, target.SizeDelta) = (new Vector2(rect.X, -rect.Y), rect.Size);
    }

    private Text NewLabel()
    {
        var label = Add<Text>(_canvas);
        (label.Alignment, label.BestFit, label.Outline) = (Alignment.TopLeft, false, 0);
        return label;
    }

    private Button NewButton()
    {
        var button = NewPlate(_canvas, ButtonColor).SceneObject.AddComponent<Button>();
        button.Clicked += () => _clicked = button;
        Add<Text>(button.Transform).Outline = 0;
        return button;
    }

    private ScrollView NewScroll()
    {
        // The plate is invisible, but as an Image it blocks the pointer over the whole view.
        var view = NewPlate(_canvas, Color.Clear).SceneObject.AddComponent<ScrollView>();
        view.Viewport = Add<RectMask>(view.Transform).RectTransform;
        view.Content = Add<CanvasGroup>(view.Viewport).RectTransform;
        // Hung from the top left, so that the size set in Overlay.EndScroll extends it downwards.
        view.Content.AnchorMin = view.Content.AnchorMax = view.Content.Pivot = Vector2.UnitY;

        var bar = NewPlate(view.Transform, PlateColor).SceneObject.AddComponent<Scrollbar>();
        (bar.RectTransform.AnchorMin, bar.RectTransform.Pivot) = (Vector2.UnitX, Vector2.One);
        (bar.Handle, bar.Direction) = (NewPlate(bar.Transform, ButtonColor).RectTransform, RangeDirection.BottomToTop);
        view.VerticalScrollbar = bar;
        return view;
    }

    private sealed class Pool<T>(Func<T> create) where T : Component
    {
        private readonly List<T> _items = [];
        /// <summary>
        /// Items before this index are taken in this frame, the rest are free. It never exceeds the
        /// list's length, so Next adds one item at most.
        /// </summary>
        private int _used;

        public T Next()
        {
            if (_used == _items.Count)
                _items.Add(create());
            _items[_used].SceneObject.SetActive(true);
            return _items[_used++];
        }

        public void HideUnused()
        {
            for (int i = _used; i < _items.Count; i++)
                _items[i].SceneObject.SetActive(false);
            _used = 0;
        }
    }
}
