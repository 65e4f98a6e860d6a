/*
 * Animates one number's text with a single tween that is kept and restarted for each showing. Init
 * sets the text and PlayAnim draws a random arc into fields, which Step reads on every update. The
 * end is reported through the tween's kill hook, which StopAnim silences first.
 */
using System.Globalization;

namespace GameInit.Game;

/// <summary>The view of a floating number: it springs out sideways in a small arc and fades as it falls.</summary>
public sealed class UBiHurtNumber : Component
{
    private const float CanvasUnitsPerWorldUnit = 100;
    /// <summary>
    /// Caches the text of values 0 to 2047, filled on first use, so repeated numbers allocate no
    /// new strings.
    /// </summary>
    private static readonly string?[] Digits = new string?[2048];

    public Text text = null!;

    private Tween? _tween;
    private Action? _callback;
    private Vector3 _end;
    private float _height;

    public void Init(int value, float scale, float roleW, float roleH, Action callback)
    {
        text.Value = Format(value);
        text.Transform.LocalPosition = Vector3.Zero;
        text.Transform.LocalScale = new Vector3(scale);
        text.Color = text.Color.WithAlpha(1);
        PlayAnim(roleW, roleH, callback);
    }

    public void PlayAnim(float roleW, float roleH, Action callback)
    {
        var side = Rng.Looks.Range(0, 2) == 0 ? -1 : 1;
        var across = side * Rng.Looks.Range(0.8f, 0.9f) * roleW;
        var down = Rng.Looks.Range(0.6f, 0.7f) * roleH;
        // For a roleW of 1, the number ends 80 to 90 canvas units to the side.
        _end = new Vector3(across, -down, 0) * CanvasUnitsPerWorldUnit;
        _height = Rng.Looks.Range(0.7f, 0.8f) * roleH * CanvasUnitsPerWorldUnit;
        _callback = callback;
        _tween ??= Tween.Value(0, 1, ConstantHelper.DmgAnimDuration, Step).WithEase(Ease.Linear).OnKill(End);
        _tween.Restart();
    }

    /// <summary>Ends the animation without running its callback.</summary>
    public void StopAnim()
    {
        // Must be cleared before the kill, because killing runs End, which would invoke it.
        _callback = null;
        _tween?.Kill();
    }

    /// <summary>
    /// The cast turns a negative value into a huge one, so one comparison keeps both negatives and
    /// large values out of the cache.
    /// </summary>
    private static string Format(int value) => (uint)value < Digits.Length
        ? Digits[value] ??= value.ToString(CultureInfo.InvariantCulture)
        : value.ToString(CultureInfo.InvariantCulture);

    private void End() => _callback?.Invoke();

    private void Step(float t)
    {
        text.Color = text.Color.WithAlpha(1 - Ease.InExpo.Evaluate(t));
        text.RectTransform.AnchoredPosition = GameHelper.Parabola(Vector3.Zero, _end, _height, t).XY();
    }
}
