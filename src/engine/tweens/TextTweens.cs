namespace Marrowgate.Engine;

/// <summary>Tweens of a text, which is also their target for <see cref="Tween.KillAll"/>.</summary>
public static class TextTweens
{
    /// <summary>
    /// Counts from the whole number that the text shows, or from 0, to <paramref name="to"/>. Each count of a text plays the
    /// same tween again, so one count cut short by the next simply starts over from the number shown.
    /// </summary>
    public static Tween TweenNumber(this Text text, int to, float seconds) => text.NumberCount.Start(to, seconds);
}
