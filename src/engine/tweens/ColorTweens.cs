/*
 * Wraps one property of a component in a read and a write delegate, from which Number builds a
 * float tween.
 */
namespace Marrowgate.Engine;

/// <summary>Tweens of colour, opacity and fill. The component is their target for <see cref="Tween.KillAll"/>.</summary>
public static class ColorTweens
{
    /// <summary>
    /// Each write takes the current colour afresh and replaces only its alpha, so red, green and
    /// blue changed meanwhile are kept.
    /// </summary>
    public static Tween TweenAlpha(this ITinted picture, float to, float seconds) =>
        Number(picture, () => picture.Color.A, value => picture.Color = picture.Color.WithAlpha(value), to, seconds);

    public static Tween TweenAlpha(this CanvasGroup group, float to, float seconds) =>
        Number(group, () => group.Alpha, value => group.Alpha = value, to, seconds);

    public static Tween TweenFill(this Image image, float to, float seconds) =>
        Number(image, () => image.FillAmount, value => image.FillAmount = value, to, seconds);

    /// <summary>
    /// float.Lerp does not clamp: from 0 to 1, a progress of 1.1 gives 1.1.
    /// </summary>
    private static Tween Number(object target, Func<float> read, Action<float> write, float to, float seconds) =>
        new ValueTween<float>(read, write, to, float.Lerp, seconds).WithTarget(target);
}
