namespace GameHotfix.Framework;

/// <summary>
/// The entrances and the exit of dialogs. A layout may lack the panel or the mask; that part is then skipped. The fades change
/// only the mask's colour: it holds the pointer for as long as the dialog is on screen.
/// </summary>
internal static class DialogAnimation
{
    private const float MaskAlpha = 0.8f;
    private const float SlideSeconds = 0.5f;

    /// <summary>
    /// Plays an entrance. A running exit goes on beneath it and still ends the dialog, which is what the caller asked for
    /// last; the entrance, newer, is what shows meanwhile.
    /// </summary>
    public static void Show(SceneObject layout, DialogShowAnimationType type, Action? callBack)
    {
        bool slides = type == DialogShowAnimationType.Animation01;
        if (!slides && type != DialogShowAnimationType.Animation02)
        {
            callBack?.Invoke();
            return;
        }

        FadeInMask(layout, slides ? SlideSeconds : 0.2f);
        var panel = Panel(layout);
        if (panel == null)
            callBack?.Invoke();
        else
            (slides ? SlideIn(panel) : GrowIn(panel)).WithEase(Ease.OutBack).OnComplete(() => callBack?.Invoke());
    }

    /// <summary>
    /// Slides the panel away and puts it back where it was, before <paramref name="callBack"/> runs or, with
    /// <paramref name="callsBackFirst"/>, after it.
    /// </summary>
    public static void SlideOut(SceneObject layout, bool callsBackFirst, Action? callBack)
    {
        var panel = Panel(layout);
        if (panel == null)
        {
            callBack?.Invoke();
            return;
        }

        var rest = panel.LocalPosition;
        panel.TweenLocalPositionY(panel.Rect.Height, SlideSeconds).WithEase(Ease.InBack).OnComplete(() =>
        {
            if (!callsBackFirst)
                panel.LocalPosition = rest;
            callBack?.Invoke();
            if (callsBackFirst)
                panel.LocalPosition = rest;
        });
    }

    /// <summary>
    /// Fades the mask out a little after the panel starts to go; it ends on the pooled layout, with its colour back.
    /// </summary>
    public static void FadeOutMask(SceneObject layout)
    {
        var mask = StoppedMask(layout);
        if (mask == null)
            return;

        var color = mask.Color;
        mask.TweenAlpha(0, SlideSeconds).WithDelay(0.2f).OnKill(() => mask.Color = color);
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

    private static RectTransform? Panel(SceneObject layout) => layout.Transform.Find("Root") as RectTransform;

    // The last fade-out may still play on a layout that came back from its pool, and would end by restoring its colour.
    private static Image? StoppedMask(SceneObject layout)
    {
        var mask = layout.Transform.Find("uiMask")?.GetComponent<Image>();
        mask?.StopTweens();
        return mask;
    }
}
