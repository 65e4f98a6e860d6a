namespace Marrowgate.Engine;

/// <summary>Picks a number between two bounds.</summary>
public sealed class Slider : RangeControl
{
    /// <summary>Stretched from the start of its parent to the value.</summary>
    public RectTransform? Fill { get; set; }

    public float Min { get; set; }

    public float Max { get; set; } = 1;

    [NotCopied]
    public override float NormalizedValue
    {
        get => Maths.InverseLerp(Min, Max, Value);
        set => Value = Maths.Lerp(Min, Max, value);
    }

    public override void LateTick()
    {
        base.LateTick();
        Span(Fill, 0, NormalizedValue);
        Span(Handle, NormalizedValue, NormalizedValue);
    }

    private protected override float Limit(float value) =>
        MathF.Max(Min, MathF.Min(value, Max));

    private protected override void DragTo(float share) => NormalizedValue = share;
}
