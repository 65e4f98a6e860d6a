namespace Marrowgate.Engine;

/// <summary>Sizes its rectangle to the text, row, column or grid on the same object.</summary>
public sealed class SizeFitter : Layout
{
    public bool Width { get; set; }

    public bool Height { get; set; }

    public Vector2 MinSize { get; set; }

    /// <summary>A text that needs more than this wraps or shrinks.</summary>
    public Vector2 MaxSize { get; set; } = new(float.MaxValue);

    private Vector2 WantedSize
    {
        get
        {
            Vector2 size = RectTransform.Rect.Size;
            if (GetComponent<IHasPreferredSize>() is not { } content)
                return size;

            return new Vector2(
                Width ? MathF.Min(MathF.Max(content.PreferredWidth, MinSize.X), MaxSize.X) : size.X,
                Height ? MathF.Min(MathF.Max(content.PreferredHeight, MinSize.Y), MaxSize.Y) : size.Y);
        }
    }

    private protected override int HashInputs() => HashCode.Combine(WantedSize, RectTransform.Rect.Size);

    private protected override void Apply()
    {
        // The second time, the height is that of the content wrapped to the new width.
        RectTransform.SetSize(WantedSize);
        RectTransform.SetSize(WantedSize);
    }
}
