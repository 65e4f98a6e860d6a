namespace Marrowgate.Engine;

/// <summary>
/// A text's count from one whole number to another, on one tween that each new count plays again: a counter that changes
/// with every coin spent makes no tween and callback each time.
/// </summary>
internal sealed class NumberCount
{
    private readonly Text _text;
    private readonly Tween _tween;
    private int _from;
    private int _to;

    public NumberCount(Text text)
    {
        _text = text;
        _tween = Tween.Value(0, 1, 0, Show).WithTarget(text);
        _tween.Kill();
    }

    /// <summary>Counts from the number shown now, or from 0 if it shows none.</summary>
    public Tween Start(int to, float seconds)
    {
        (_from, _to) = (int.TryParse(_text.Value, out int shown) ? shown : 0, to);
        _tween.Restart(seconds);
        return _tween;
    }

    private void Show(float progress) => _text.Value = (_from + (int)Math.Round((double)progress * (_to - _from))).ToString();
}
