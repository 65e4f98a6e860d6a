namespace Marrowgate.Engine;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>Keeps the sprite's borders, if it has any, at their size and stretches the rest.</summary>
    Sliced,
    Simple,

    /// <summary>Shows the share <see cref="Image.FillAmount"/> of the sprite.</summary>
    Filled,
}

/// <summary>The way a filled image grows: from the left, from the bottom, or clockwise from the top.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial,
}

/// <summary>A sprite on a canvas or, without one, a plain rectangle of its colour.</summary>
public sealed class Image : Graphic
{
    public Image() => BlocksPointer = true;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; }

    public float FillAmount { get; set => field = Maths.Clamp01(value); } = 1;

    /// <summary>Shows the sprite as large as fits in its own proportions.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The size of a sliced sprite's borders, as a share of their design size.</summary>
    public float BorderScale { get; set; } = 1;

    /// <summary>Gives the rectangle the sprite's design size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
            RectTransform.SetSize(Sprite.Size);
    }

    protected override void Draw(DrawList list, float alpha)
    {
        var sprite = Sprite ?? Sprite.White;
        var rect = PreserveAspect ? FitInside(RectTransform.Rect, sprite.Size) : RectTransform.Rect;
        var paint = PaintAt(alpha);
        var toWorld = Transform.WorldMatrix;
        if (Material is { Shader: Shader.CircleWipe })
            ImageShapes.AddCircleWipe(list, rect, Material, toWorld, paint);
        else if (Type == ImageType.Filled)
            DrawFilled(list, sprite, rect, toWorld, paint);
        else if (Type == ImageType.Sliced && sprite.Border != default)
            list.AddSliced(sprite, rect, toWorld, paint, BorderScale);
        else
            list.AddSprite(sprite, rect, toWorld, paint);
    }

    private static Rect FitInside(Rect room, Vector2 proportions)
    {
        var size = proportions * MathF.Min(room.Width / proportions.X, room.Height / proportions.Y);
        return new Rect(room.Center - size / 2, size);
    }

    private void DrawFilled(DrawList list, Sprite sprite, Rect rect, in Matrix3x2 toWorld, Paint paint)
    {
        var share = FillMethod == FillMethod.Horizontal ? new Vector2(FillAmount, 1) : new Vector2(1, FillAmount);
        var shown = new Rect(rect.Min, rect.Size * share);

        // A sprite with borders is shortened rather than cut, so that a bar keeps its round end.
        if (FillMethod == FillMethod.Radial)
            ImageShapes.AddSector(list, sprite, rect, FillAmount, toWorld, paint);
        else if (sprite.Border != default)
            list.AddSliced(sprite, shown, toWorld, paint, BorderScale);
        else
            list.AddRect(sprite.Texture, shown, sprite.UvBottomLeft, sprite.UvAt(share), toWorld, paint);
    }
}
