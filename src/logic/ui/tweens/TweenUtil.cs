namespace GameLogic.Hotfix.Utils;

/// <summary>
/// The interface animations that several screens share. Each prepares its target and returns the running tween.
/// </summary>
public static class TweenUtil
{
    private const int Forever = -1;

    /// <summary>The feedback of every button: it shrinks a little while it is held.</summary>
    public static Tween Press(SceneObject button, bool isDown) =>
        button.Transform.TweenScale(new Vector3(isDown ? 0.9f : 1), 0.2f);

    /// <summary>A reward icon bursts to a random point near the origin, then swoops to <paramref name="localPoint"/>.</summary>
    public static TweenSequence FlyItem(RectTransform coinRect, Vector2 localPoint)
    {
        coinRect.AnchoredPosition = Vector2.Zero;
        coinRect.Part<CanvasGroup>().Alpha = 1;
        return Tween.Sequence()
            .Append(coinRect.TweenAnchoredPosition(Rng.Looks.InsideUnitCircle * 200, 0.5f).WithEase(Ease.OutQuad))
            .Append(coinRect.TweenAnchoredPosition(localPoint, 0.8f).WithEase(Ease.InBack))
            .Join(coinRect.TweenScale(coinRect.LocalScale * 0.9f, 0.8f));
    }

    public static Tween PlaceZoom(Transform transform, Vector3 startScale, Vector3 endScale, float duration)
    {
        transform.LocalScale = startScale;
        return transform.TweenScale(endScale, duration).WithEase(Ease.OutBack);
    }

    /// <summary>An endless pulse; killing it restores <paramref name="originalScale"/>.</summary>
    public static TweenSequence ScalingAnimation(Transform transform, Vector3 originalScale, float scaleFactor, float duration)
    {
        var pulse = Tween.Sequence()
            .Append(transform.TweenScale(originalScale * scaleFactor, duration / 2).WithEase(Ease.InOutSine))
            .Append(transform.TweenScale(originalScale, duration / 2).WithEase(Ease.InOutSine));
        pulse.WithTarget(transform).WithLoops(Forever, LoopMode.Restart).OnKill(() => transform.LocalScale = originalScale);
        return pulse;
    }

    /// <summary>An endless sway; killing it sets the object upright.</summary>
    public static TweenSequence SwayingAnimation(Transform transform, float swingAngle, float duration)
    {
        transform.Rotation = Quaternion.Identity;
        var sway = Tween.Sequence()
            .Append(transform.TweenRotation(new Vector3(0, 0, swingAngle), duration).WithEase(Ease.InOutQuad))
            .Append(transform.TweenRotation(new Vector3(0, 0, -swingAngle), duration).WithEase(Ease.InOutQuad));
        sway.WithTarget(transform).WithLoops(Forever, LoopMode.PingPong).OnKill(() => transform.Rotation = Quaternion.Identity);
        return sway;
    }

    /// <summary>A card drops into its slot and then hops. The returned sequence covers only the drop.</summary>
    public static TweenSequence LocalJump(
        Transform transform, Vector3 slotPosition, float insertDuration, float jumpPower, float jumpDuration, int jumpCount)
    {
        var drop = Tween.Sequence().Append(transform.TweenLocalPosition(slotPosition, insertDuration).WithEase(Ease.InSine));
        drop.OnComplete(() => transform.TweenLocalJump(slotPosition, jumpPower, jumpCount, jumpDuration).WithEase(Ease.OutQuad));
        return drop;
    }

    /// <summary>The banner slides in from the right, shakes, waits and leaves to the left.</summary>
    public static TweenSequence PlayBossAlertAnimation(RectTransform bannerRect, Vector2 originalPosition, float bossDuration)
    {
        var group = bannerRect.Part<CanvasGroup>();
        bannerRect.AnchoredPosition = new Vector2(Screen.Width, originalPosition.Y);
        group.Alpha = 1;
        return Tween.Sequence()
            .Append(bannerRect.TweenAnchoredPositionX(originalPosition.X, 0.8f).WithEase(Ease.OutBack))
            .Append(bannerRect.TweenShake(0.5f, new Vector3(10, 0, 0), 10, 90))
            .AppendWait(bossDuration)
            .Append(bannerRect.TweenAnchoredPositionX(-Screen.Width, 0.6f).WithEase(Ease.InBack))
            .Join(group.TweenAlpha(0, 0.4f));
    }

    /// <summary>The banner drops in from above, growing, waits and rises out again.</summary>
    public static TweenSequence PlayStageStartAnimation(RectTransform bannerRect, Vector2 originalPosition, float stageDuration)
    {
        var group = bannerRect.Part<CanvasGroup>();
        float above = Screen.Height / 2 + 200;
        bannerRect.AnchoredPosition = new Vector2(originalPosition.X, above);
        bannerRect.LocalScale = Vector3.Zero;
        group.Alpha = 0;
        return Tween.Sequence()
            .Append(bannerRect.TweenAnchoredPositionY(originalPosition.Y, 0.8f).WithEase(Ease.OutBack))
            .Join(bannerRect.TweenScale(Vector3.One, 0.6f).WithEase(Ease.OutBack))
            .Join(group.TweenAlpha(1, 0.4f))
            .AppendWait(stageDuration)
            .Append(bannerRect.TweenScale(Vector3.Zero, 0.5f).WithEase(Ease.InBack))
            .Join(bannerRect.TweenAnchoredPositionY(above, 0.5f).WithEase(Ease.InQuad))
            .Join(group.TweenAlpha(0, 0.3f));
    }

    /// <summary>The pulse of something that wants attention. It ends by itself, at scale 1, once the dot is hidden.</summary>
    public static Tween? DotTips(Transform dot, float minRatio, float maxRatio, float duration) =>
        PulseWhileActive(dot, new Vector3(minRatio), new Vector3(maxRatio), Vector3.One, duration);

    /// <summary>Scales back and forth until the object is hidden or the tween killed, then takes the rest scale.</summary>
    public static Tween? PulseWhileActive(Transform target, Vector3 from, Vector3 to, Vector3 rest, float duration)
    {
        target.StopTweens();
        if (!target.SceneObject.ActiveSelf)
            return null;

        target.LocalScale = from;
        return target.TweenScale(to, duration).WithLoops(Forever, LoopMode.PingPong)
            .OnUpdate(() =>
            {
                if (!target.IsAlive() || !target.SceneObject.ActiveSelf)
                    target.StopTweens();
            })
            .OnKill(() =>
            {
                if (target.IsAlive())
                    target.LocalScale = rest;
            });
    }

    /// <summary>An arrow that bobs without end.</summary>
    public static Tween DoArrow(Transform dot, Vector3 localPosition, float yOffset)
    {
        dot.LocalPosition = localPosition;
        return dot.TweenLocalPositionY(localPosition.Y + yOffset, 0.4f).WithLoops(Forever, LoopMode.PingPong);
    }
}
