namespace Marrowgate.Engine;

/// <summary>A named movement of a rig's bones.</summary>
public sealed class RigClip
{
    private readonly RigCurve[] _curves;

    internal RigClip(string name, float duration, RigCurve[] curves)
    {
        Name = name;
        Duration = duration;
        _curves = curves;
    }

    public string Name { get; }

    /// <summary>The length in seconds; always above zero.</summary>
    public float Duration { get; }

    internal void Apply(float time, float weight, Span<BonePose> poses)
    {
        foreach (var curve in _curves)
            curve.Apply(time, weight, poses);
    }
}
