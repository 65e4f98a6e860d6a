namespace GameHotfix.Game;

/// <summary>A running number, and two pulses with their usual figures.</summary>
public static class TweenHelper
{
    /// <summary>
    /// Runs a number from <paramref name="start"/> to <paramref name="end"/> in <paramref name="delay"/> seconds.
    /// </summary>
    public static Tween NumberTo(float delay, float start, float end, Action<float>? callback, Action? completeAction) =>
        Tween.Value(start, end, delay, value => callback?.Invoke(value)).OnComplete(() => completeAction?.Invoke());

    public static Tween? DotTips(Transform dot) => TweenUtil.DotTips(dot, 0.9f, 1.1f, 0.5f);

    public static Tween? ScalingAnimation(Transform self, Vector3 bigScale, Vector3 smallScale, float duration) =>
        TweenUtil.PulseWhileActive(self, smallScale, bigScale, self.LocalScale, duration);
}
