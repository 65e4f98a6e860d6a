namespace GameHotfix.Framework;

/// <summary>The entrances and the exit of dialogs. A layout may lack the panel or the mask; that part is then skipped.</summary>
internal static class DialogAnimation
{
    private const float MaskAlpha = 0.8f;
    private const float SlideSeconds = 0.5f;

    public static void Show(SceneObject layout, DialogShowAnimationType type, Action? callBack)
    {
        bool slides = type == DialogShowAnimationType.Animation01;
        if (!slides && type != DialogShowAnimationType.Animation02)
        {
            callBack?.Invoke();
            return;
        }

        FadeInMask(layout, slides ? SlideSeconds : 0.2f);
        var panel = StoppedPanel(layout);
        if (panel == null)
            callBack?.Invoke();
        else
            (slides ? SlideIn(panel) : GrowIn(panel)).WithEase(Ease.OutBack).OnComplete(() => callBack?.Invoke());
    }

    public static void SlideOut(SceneObject layout, Action? callBack)
    {
        var panel = StoppedPanel(layout);
        if (panel == null)
        {
            callBack?.Invoke();
            return;
        }

        // The panel goes back also when an entrance cuts the exit short, so that it grows in where it belongs.
        var rest = panel.LocalPosition;
        panel.TweenLocalPositionY(panel.Rect.Height, SlideSeconds).WithEase(Ease.InBack)
            .OnComplete(() => callBack?.Invoke())
            .OnKill(() => panel.LocalPosition = rest);
    }

    /// <summary>
    /// Fades the mask out. A mask on its way out no longer holds the pointer: the player who sees the dialog go aims at what
    /// lies beneath, and a click there must not be swallowed by the fading shade.
    /// </summary>
    public static void FadeOutMask(SceneObject layout)
    {
        var mask = StoppedMask(layout);
        if (mask == null)
            return;

        var (color, blocks) = (mask.Color, mask.BlocksPointer);
        mask.BlocksPointer = false;
        mask.TweenAlpha(0, SlideSeconds).WithDelay(0.2f).OnKill(() => (mask.Color, mask.BlocksPointer) = (color, blocks));
    }

    private static Tween SlideIn(RectTransform panel)
    {
        panel.LocalPosition = new Vector3(0, panel.Rect.Height / 2, 0);
        return panel.TweenLocalPositionY(0, SlideSeconds);
    }

    private static Tween GrowIn(RectTransform panel)
    {
        panel.LocalScale = Vector3.Zero;
        return panel.TweenScale(Vector3.One, 0.3f);
    }

    private static void FadeInMask(SceneObject layout, float seconds)
    {
        var mask = StoppedMask(layout);
        if (mask == null)
            return;

        mask.Color = Color.Black.WithAlpha(0);
        mask.TweenAlpha(MaskAlpha, seconds);
    }

    // A layout can come back from its pool while its last exit is still playing, hence the stopping.
    private static RectTransform? StoppedPanel(SceneObject layout)
    {
        var panel = layout.Transform.Find("Root") as RectTransform;
        panel?.StopTweens();
        return panel;
    }

    private static Image? StoppedMask(SceneObject layout)
    {
        var mask = layout.Transform.Find("uiMask")?.GetComponent<Image>();
        mask?.StopTweens();
        return mask;
    }
}
