namespace Marrowgate.Engine;

/// <summary>Blends one value from whatever it is when the tween begins to a given end.</summary>
internal sealed class ValueTween<T>(Func<T> read, Action<T> write, T to, Func<T, T, float, T> blend, float seconds)
    : Tween(seconds, Ease.OutQuad)
    where T : struct
{
    private T _from;

    private protected override void Begin() => _from = read();

    private protected override void Apply(float progress) => Runtime.Guard(blend(_from, to, progress), write);
}
