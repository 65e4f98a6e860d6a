namespace GameHotfix.Game;

/// <summary>
/// What the tutorial draws with: a finger that bobs or slides, a spotlight on the control that a step waits for, a text
/// bubble and a close button.
/// </summary>
public sealed class DialogUIGuideFinger : Dialog<DialogUIGuideFinger>
{
    private const float BobDepth = 40;
    private const float MirrorMargin = 100;
    private const float BubbleLift = 200;
    private const float BubbleGap = 16;

    /// <summary>How far the lit ring stands off the control it surrounds.</summary>
    private const float RingGap = 10;

    /// <summary>How far inside the control's edge the fingertip rests, so that a tap where it points reaches it.</summary>
    private const float TipInset = 12;

    private Action? clickCloseAction;

    /// <summary>The lit part of the screen, in the overlay's own space, while a control is pointed at.</summary>
    private Rect? _spot;

    /// <summary>The control that the spotlight follows as it pulses or moves.</summary>
    private RectTransform? _lit;

    public override string TemplateName => nameof(DialogUIGuideFinger);

    private RectTransform Finger => Node("Node_UIGuideFinger");

    private RectTransform Area => (RectTransform)Finger.Parent!;

    private bool PointsUp => Finger.LocalScale.Y > 0;

    /// <summary>A fresh overlay, above everything opened so far.</summary>
    public static DialogUIGuideFinger Reopen()
    {
        Dismiss();
        Instance.Open(EUIRootTypy.e_top, true);
        return Instance;
    }

    public static void Dismiss()
    {
        if (Exist)
            Instance.Close(false);
    }

    /// <summary>Bobs over a world point. Near the right or the bottom edge the hand is mirrored to stay on the screen.</summary>
    public void ShowFinger(Vector3 pos)
    {
        var tip = Area.InverseTransformPoint(pos);
        Point(tip, pointsUp: tip.Y >= Finger.Rect.Height - Area.Rect.Height / 2);
    }

    /// <summary>
    /// Lights a control and dims the rest of the screen, then points at the middle of its lower edge from below, or of its
    /// upper edge from above where there is no room below. The finger and the bubble stay off the control, so that its price
    /// and its words remain to be read.
    /// </summary>
    public void ShowFinger(RectTransform target)
    {
        var control = RectOf(target);
        var spot = LightUp(target);
        bool fromBelow = spot.YMin - Finger.Rect.Height - BobDepth > Area.Rect.YMin;
        float tipY = fromBelow ? control.YMin + TipInset : control.YMax - TipInset;
        Point(new Vector3(control.Center.X, tipY, 0), pointsUp: fromBelow);
    }

    /// <summary>
    /// Slides from one world point to another, again and again, carrying a frame where the board carries a block: above a
    /// finger on a touch screen, under a mouse pointer. It is the frame that arrives at the end point.
    /// </summary>
    public void ShowFinger(Vector3 startPos, Vector3 endPos, float duration)
    {
        var start = ScreenPoint(startPos);
        var lift = new Vector3(0, BoardPointer.LiftFor(ReboundDrag.TouchLift), 0);
        Logger.LogBlue("ShowFinger " + startPos);
        Logger.LogBlue("screenPos " + start);
        Logger.LogBlue("ScreenPointToUILocalPoint " + LocalPoint(start));
        Finger.SetShown(true);
        Finger.LocalScale = Vector3.One;
        Finger.LocalPosition = LocalPoint(start);
        Node("Node_Carried").SetShown(true);
        Node("Node_Carried").LocalPosition = lift;
        Finger.TweenLocalPosition(LocalPoint(ScreenPoint(endPos)) - lift, duration)
            .WithEase(Ease.InOutQuad).WithLoops(Tween.Forever, LoopMode.Restart);
    }

    /// <summary>
    /// Gives the carried frame the size of a block of one cell, from two world points as far apart as two cells that touch
    /// corners, seen through the camera of the board.
    /// </summary>
    public void SizeCarried(Vector3 cell, Vector3 diagonalNeighbour, Camera camera)
    {
        var a = LocalPoint(camera.WorldToScreenPoint(cell).XY());
        var b = LocalPoint(camera.WorldToScreenPoint(diagonalNeighbour).XY());
        Node("Node_Carried").SetSize(Vector2.Abs((b - a).XY()));
    }

    public void ShowTextBubble(bool isShow, Vector3 localPos, string text)
    {
        var bubble = Node("Node_UIGuideTips");
        bubble.SetShown(isShow);
        if (!isShow)
            return;

        Label("Text_UIGuide").Value = text;
        bubble.LocalPosition = new Vector3(bubble.LocalPosition.X, localPos.Y + BubbleLift, bubble.LocalPosition.Z);
        bubble.StopTweens();
        TweenUtil.PlaceZoom(bubble, new Vector3(0.5f), Vector3.One, 1);
    }

    /// <summary>
    /// Where to show the bubble so that it hides neither the finger nor the lit control: beyond the hand, or else on the far
    /// side of the control, or else at its usual place above the middle. The point is the one that
    /// <see cref="ShowTextBubble"/> takes.
    /// </summary>
    public Vector3 BubbleBesideFinger()
    {
        float height = Node("Node_UIGuideTips").Rect.Height;
        float tip = Finger.LocalPosition.Y;
        float hand = Finger.Rect.Height + BobDepth + BubbleGap + height / 2;
        var spot = _spot ?? new Rect(new Vector2(Finger.LocalPosition.X, tip), Vector2.Zero);
        float[] places = PointsUp
            ? new[] { tip - hand, spot.YMax + BubbleGap + height / 2 }
            : new[] { tip + hand, spot.YMin - BubbleGap - height / 2 };
        foreach (float centre in places)
        {
            if (centre - height / 2 > Area.Rect.YMin && centre + height / 2 < Area.Rect.YMax)
                return new Vector3(0, centre - BubbleLift, 0);
        }

        return Vector3.Zero;
    }

    public void HideFiner() => Finger.SetShown(false);

    public void ShowClickClose(Action action)
    {
        clickCloseAction = action;
        Control("Button_Close").SetShown(true);
        Label("Text_Close").SetScale(0.8f);
        Label("Text_Close").Transform.TweenScale(1, 1).WithLoops(Tween.Forever, LoopMode.PingPong);
    }

    protected override void OnOpen(object[] arg)
    {
        _showAniType = DialogShowAnimationType.Node;
        _spot = null;
        _lit = null;
        Control("Button_Close").SetShown(false);
        Node("Node_Carried").SetShown(false);
        Node("Node_Spotlight").SetShown(false);
    }

    protected override void OnClose()
    {
        Finger.StopTweens();
        Label("Text_Close").Transform.StopTweens();
    }

    protected internal override void OnPressed(SceneObject go, bool state) => TweenUtil.Press(go, state);

    protected internal override void OnClicked(SceneObject go)
    {
        if (go.Name == "Button_Close")
            clickCloseAction?.Invoke();
    }

    private static Vector2 ScreenPoint(Vector3 world) => UIManager.Instance.UICamera.WorldToScreenPoint(world).XY();

    private static Rect Expand(Rect rect, float by) => new(rect.Min - new Vector2(by), rect.Size + new Vector2(2 * by));

    /// <summary>Puts the fingertip at a point of the overlay and bobs the hand away from it; mirrored near the right.</summary>
    private void Point(Vector3 tip, bool pointsUp)
    {
        Finger.SetShown(true);
        Finger.StopTweens();
        Finger.LocalPosition = tip;
        bool isFarRight = tip.X > Area.Rect.Width / 2 - MirrorMargin;
        Finger.LocalScale = new Vector3(isFarRight ? -1 : 1, pointsUp ? 1 : -1, 1);
        float away = pointsUp ? -BobDepth : BobDepth;
        Finger.TweenLocalPositionY(tip.Y + away, 0.5f).WithLoops(Tween.Forever, LoopMode.PingPong);
    }

    protected override void OnLateUpdate(float deltaTime)
    {
        if (_lit.IsAlive())
            Surround(_lit);
    }

    /// <summary>Dims everything around the control and rings it, following it as it pulses or moves.</summary>
    private Rect LightUp(RectTransform target)
    {
        Node("Node_Spotlight").SetShown(true);
        _lit = target;
        StartUpdates();
        return Surround(target);
    }

    private Rect Surround(RectTransform target)
    {
        var screen = Area.Rect;
        var spot = Expand(RectOf(target), RingGap).Intersect(screen);
        _spot = spot;
        Place("Above", Rect.Between(new Vector2(screen.XMin, spot.YMax), screen.Max));
        Place("Below", Rect.Between(screen.Min, new Vector2(screen.XMax, spot.YMin)));
        Place("Left", Rect.Between(new Vector2(screen.XMin, spot.YMin), new Vector2(spot.XMin, spot.YMax)));
        Place("Right", Rect.Between(new Vector2(spot.XMax, spot.YMin), new Vector2(screen.XMax, spot.YMax)));
        Place("Ring", spot);
        return spot;
    }

    private void Place(string part, Rect rect)
    {
        var node = (RectTransform)Node("Node_Spotlight").Find(part)!;
        node.LocalPosition = rect.Center.ToVector3();
        node.SetSize(rect.Size);
    }

    /// <summary>A control's rectangle in the overlay's space, through the camera of the canvas that draws the control.</summary>
    private Rect RectOf(RectTransform target)
    {
        var camera = target.GetComponentInParent<Canvas>()?.Camera ?? UIManager.Instance.UICamera;
        Vector2 Corner(Vector2 local) =>
            LocalPoint(camera.WorldToScreenPoint(target.TransformPoint(local.ToVector3())).XY()).XY();
        return Rect.Between(Corner(target.Rect.Min), Corner(target.Rect.Max));
    }

    private Vector3 LocalPoint(Vector2 screen) => MarblesUtil.ScreenPointToUILocalPoint(Area, null, screen).ToVector3();
}
