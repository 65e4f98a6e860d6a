namespace GameHotfix.Game;

/// <summary>What the tutorial draws with: a finger that bobs or slides, a text bubble and a close button.</summary>
public sealed class DialogUIGuideFinger : Dialog<DialogUIGuideFinger>
{
    private const float BobDepth = 40;
    private const float MirrorMargin = 100;
    private const float BubbleLift = 200;
    private const float BubbleGap = 16;

    private Action? clickCloseAction;

    public override string TemplateName => nameof(DialogUIGuideFinger);

    private RectTransform Finger => Node("Node_UIGuideFinger");

    private RectTransform Area => (RectTransform)Finger.Parent!;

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
        Finger.SetShown(true);
        Finger.StopTweens();
        Finger.Position = pos;
        Finger.TweenLocalPositionY(Finger.LocalPosition.Y - BobDepth, 0.5f).WithLoops(Tween.Forever, LoopMode.PingPong);
        bool isFarRight = Finger.LocalPosition.X > Area.Rect.Width / 2 - MirrorMargin;
        bool isLow = Finger.LocalPosition.Y < Finger.Rect.Height - Area.Rect.Height / 2;
        Finger.LocalScale = new Vector3(isFarRight ? -1 : 1, isLow ? -1 : 1, 1);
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
    /// Where to show the bubble so that it hides neither the finger nor what is around the control it points at: just below
    /// the hanging finger. A finger that is mirrored, or has no room below it, keeps the bubble at its usual place above the
    /// middle. The point is the one that <see cref="ShowTextBubble"/> takes.
    /// </summary>
    public Vector3 BubbleBelowFinger()
    {
        var bubble = Node("Node_UIGuideTips").Rect.Height;
        var lowestFinger = Finger.LocalPosition.Y - Finger.Rect.Height - BobDepth;
        var centre = lowestFinger - BubbleGap - bubble / 2;
        bool hasRoom = centre - bubble / 2 > -Area.Rect.Height / 2;
        return Finger.LocalScale.Y > 0 && hasRoom ? new Vector3(0, centre - BubbleLift, 0) : Vector3.Zero;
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
        Control("Button_Close").SetShown(false);
        Node("Node_Carried").SetShown(false);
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

    private Vector3 LocalPoint(Vector2 screen) => MarblesUtil.ScreenPointToUILocalPoint(Area, null, screen).ToVector3();
}
