/*
 * Starts position, rotation and scale changes that the running tween player advances without
 * further calls. Apart from the punch, which has its own tween class, each method goes through Of,
 * directly or by way of Move, Slide or another overload. It hands over a delegate that reads the
 * property, one that writes it, and a blend that turns start, end and eased progress into the
 * value to write. The start is read when the delay is over, not at the call, so in a sequence a
 * step sets out from where the earlier ones left the transform.
 */
namespace Marrowgate.Engine;

/// <summary>Tweens of a transform, which is also their target for <see cref="Tween.KillAll"/>.</summary>
public static class TransformTweens
{
    public static Tween TweenPosition(this Transform transform, Vector3 to, float seconds) =>
        Of(transform, () => transform.Position, value => transform.Position = value, to, Vector3.Lerp, seconds);

    public static Tween TweenLocalPosition(this Transform transform, Vector3 to, float seconds) =>
        Move(transform, to, Vector3.Lerp, seconds);

    /// <summary>
    /// The blend takes only the start X from the tween and reads the other axes afresh at each
    /// update, so an X and a Y tween can run together without undoing each other. The end vector is
    /// unused, hence default.
    /// </summary>
    public static Tween TweenLocalPositionX(this Transform transform, float to, float seconds) =>
        Move(transform, default, (from, _, t) => transform.LocalPosition with { X = float.Lerp(from.X, to, t) }, seconds);

    public static Tween TweenLocalPositionY(this Transform transform, float to, float seconds) =>
        Move(transform, default, (from, _, t) => transform.LocalPosition with { Y = float.Lerp(from.Y, to, t) }, seconds);

    /// <summary>Moves to a local position in a number of equal hops.</summary>
    public static Tween TweenLocalJump(this Transform transform, Vector3 to, float height, int jumps, float seconds)
    {
        // Hop takes its timing from t, so progress must be linear: the default OutQuad would rush
        // the first hops and drag the last.
        return Move(transform, to, Hop, seconds).WithEase(Ease.Linear);

        Vector3 Hop(Vector3 from, Vector3 end, float t)
        {
            // The phase runs from 0 to 1 within each hop, and 4 * phase * (1 - phase) peaks at 1
            // halfway. With two jumps, t = 0.25 gives phase 0.5 and the full height; t = 1 gives
            // phase 0, so the tween lands exactly on the end.
            var phase = t * Math.Max(jumps, 1) % 1;
            return Vector3.Lerp(from, end, t) + Vector3.UnitY * (4 * height * phase * (1 - phase));
        }
    }

    /// <summary>
    /// Swings about the local position by up to <paramref name="strength"/> on each axis, ever less, and ends where it began.
    /// Each swing heads opposite the one before, give or take <paramref name="randomness"/> degrees.
    /// </summary>
    public static Tween TweenShake(
        this Transform transform, float seconds, Vector3 strength, int vibrations = 10, float randomness = 90)
    {
        // The swings are drawn once, at the call, so loops and Restart repeat the same shake.
        var swings = Swings(strength, Math.Max(vibrations, 1), randomness);
        return Move(transform, default, Shake, seconds).WithEase(Ease.Linear);

        Vector3 Shake(Vector3 from, Vector3 _, float t)
        {
            // The clamp keeps the index inside the array if another ease overshoots. Ten
            // vibrations make 12 points, so place runs from 0 to 11; at t = 1 the index is held at
            // 10 and the fraction is 1, which reaches the last point, zero.
            var place = Maths.Clamp01(t) * (swings.Length - 1);
            var index = Math.Min((int)place, swings.Length - 2);
            return from + Vector3.Lerp(swings[index], swings[index + 1], Ease.InOutSine.Evaluate(place - index));
        }
    }

    /// <summary>
    /// Swings the scale out by up to <paramref name="punch"/> and back, <paramref name="vibrato"/> half swings in all, the
    /// inward ones <paramref name="elasticity"/> as far, ever less. It adds to a scale tween that runs at the same time.
    /// </summary>
    public static Tween TweenPunchScale(
        this Transform transform, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1) =>
        new PunchTween(() => transform.LocalScale, value => transform.LocalScale = value, punch, vibrato, elasticity, seconds)
            .WithTarget(transform);

    public static Tween TweenScale(this Transform transform, Vector3 to, float seconds) =>
        Of(transform, () => transform.LocalScale, value => transform.LocalScale = value, to, Vector3.Lerp, seconds);

    public static Tween TweenScale(this Transform transform, float to, float seconds) =>
        transform.TweenScale(new Vector3(to), seconds);

    public static Tween TweenRotation(
        this Transform transform, Vector3 degrees, float seconds, RotateMode mode = RotateMode.Shortest) =>
        Of(transform, () => transform.EulerAngles, value => transform.EulerAngles = value, degrees, Turn(mode), seconds);

    public static Tween TweenLocalRotation(
        this Transform transform, Vector3 degrees, float seconds, RotateMode mode = RotateMode.Shortest) => Of(
        transform, () => transform.LocalEulerAngles, value => transform.LocalEulerAngles = value, degrees, Turn(mode), seconds);

    public static Tween TweenAnchoredPosition(this RectTransform rect, Vector2 to, float seconds) =>
        Slide(rect, to, Vector2.Lerp, seconds);

    public static Tween TweenAnchoredPositionX(this RectTransform rect, float to, float seconds) =>
        Slide(rect, default, (from, _, t) => rect.AnchoredPosition with { X = float.Lerp(from.X, to, t) }, seconds);

    public static Tween TweenAnchoredPositionY(this RectTransform rect, float to, float seconds) =>
        Slide(rect, default, (from, _, t) => rect.AnchoredPosition with { Y = float.Lerp(from.Y, to, t) }, seconds);

    private static Tween Of<T>(
        Transform transform, Func<T> read, Action<T> write, T to, Func<T, T, float, T> blend, float seconds)
        where T : struct =>
        new ValueTween<T>(read, write, to, blend, seconds).WithTarget(transform);

    private static Tween Move(Transform transform, Vector3 to, Func<Vector3, Vector3, float, Vector3> blend, float seconds) =>
        Of(transform, () => transform.LocalPosition, value => transform.LocalPosition = value, to, blend, seconds);

    private static Tween Slide(RectTransform rect, Vector2 to, Func<Vector2, Vector2, float, Vector2> blend, float seconds) =>
        Of(rect, () => rect.AnchoredPosition, value => rect.AnchoredPosition = value, to, blend, seconds);

    /// <summary>
    /// By adds the degrees to the start, so 720 makes two full turns, and Restart turns on from the
    /// angles reached. Any other mode treats the degrees as the goal and goes the short way on each
    /// axis.
    /// </summary>
    private static Func<Vector3, Vector3, float, Vector3> Turn(RotateMode mode) =>
        mode == RotateMode.By ? (from, by, t) => from + by * t : (from, to, t) => from + WithinHalfTurn(to - from) * t;

    /// <summary>
    /// Takes whole turns off each axis. From 350 to 10 the difference is -340, which rounds to -1
    /// turn and leaves 20, so the angle runs on to 370 instead of back through 180.
    /// </summary>
    private static Vector3 WithinHalfTurn(Vector3 degrees) => degrees - 360 * Vector3.Round(degrees / 360);

    private static Vector3[] Swings(Vector3 strength, int count, float randomness)
    {
        // The first and last points stay zero, so the shake starts and ends at rest.
        var swings = new Vector3[count + 2];
        var heading = 0f;
        for (var i = 0; i < count; i++)
        {
            // The reach shrinks evenly: with ten swings the factors are 1, 0.9 and so on down to
            // 0.1. Without the cast, integer division would leave them all at 1.
            swings[i + 1] = Vector2.UnitX.Rotated(heading).ToVector3() * strength * (1 - (float)i / count);
            heading += 180 + Runtime.Current.CosmeticRandom.Range(-randomness, randomness);
        }

        return swings;
    }
}
