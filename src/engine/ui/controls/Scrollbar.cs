namespace Marrowgate.Engine;

/// <summary>A thumb on a track, with a value from 0 to 1.</summary>
public sealed class Scrollbar : RangeControl
{
    private float _grip;

    /// <summary>The length of the thumb as a share of the track.</summary>
    public float Size { get; set => field = Maths.Clamp01(value); } = 0.2f;

    [NotCopied]
    public override float NormalizedValue { get => Value; set => Value = value; }

    private float ThumbStart => Value * (1 - Size);

    public override void LateTick()
    {
        base.LateTick();
        Span(Handle, ThumbStart, ThumbStart + Size);
    }

    public override void OnPointerDown(PointerEvent e)
    {
        // The thumb is held where it was pressed; a press beside it brings its middle under the pointer.
        float alongThumb = PointerShare(e) - ThumbStart;
        _grip = alongThumb >= 0 && alongThumb <= Size ? alongThumb : Size / 2;
        base.OnPointerDown(e);
    }

    private protected override float Limit(float value) => Maths.Clamp01(value);

    private protected override void DragTo(float share)
    {
        if (Size < 1)
            Value = (share - _grip) / (1 - Size);
    }
}
