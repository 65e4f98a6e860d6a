namespace Marrowgate.Engine;

/// <summary>
/// Swings a value about wherever it is, and ends where it began. It adds its swing to whatever else moves the value
/// meanwhile, where a plain tween would take the value over.
/// </summary>
internal sealed class PunchTween(
    Func<Vector3> read, Action<Vector3> write, Vector3 punch, int vibrato, float elasticity, float seconds)
    : Tween(seconds, Ease.Linear)
{
    private Vector3 _swing;
    private Vector3 _written;
    private bool _hasWritten;

    /// <summary>Up to <paramref name="punch"/>, then the other way by <paramref name="elasticity"/> of that, ever less.</summary>
    private static Vector3 SwingAt(Vector3 punch, int vibrato, float elasticity, float progress)
    {
        float wave = MathF.Sin(MathF.PI * Math.Max(vibrato, 1) * progress);
        return punch * (wave < 0 ? wave * elasticity : wave) * (1 - progress);
    }

    private protected override void Begin() => _hasWritten = false;

    private protected override void Apply(float progress)
    {
        var value = read();
        if (_hasWritten && value == _written)
            value -= _swing;
        _swing = SwingAt(punch, vibrato, elasticity, progress);
        _written = value + _swing;
        _hasWritten = true;
        Runtime.Guard(_written, write);
    }
}
