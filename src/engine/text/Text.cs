namespace Marrowgate.Engine;

/// <summary>
/// A text on a canvas, with colour tags. By default it is white in a dark outline, centred, and wraps and shrinks to fit its
/// rectangle; a side of no length sets no limit. It is laid out again only when something that matters has changed.
/// </summary>
public sealed class Text : Graphic, IHasPreferredSize
{
    internal const float UsualOutline = 0.12f;
    internal static readonly Color Ink = Color.Parse("#2b2140");

    /// <summary>The outline reaches further below the letters, by this share of its width, as if lit from above.</summary>
    private const float OutlineDrop = 0.45f;
    private const float CaretWidth = 0.08f;

    private readonly TextLayout _layout = new();
    private NumberCount? _numberCount;

    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Value { get; set => field = value ?? ""; } = "";

    /// <summary>Null is <see cref="Font.Default"/>.</summary>
    public Font? Font { get; set; }

    public float FontSize { get; set; } = 36;

    public Alignment Alignment { get; set; } = Alignment.Center;

    public bool Wrap { get; set; } = true;

    /// <summary>Shrinks a text that does not fit, as far as <see cref="MinFontSize"/>.</summary>
    public bool BestFit { get; set; } = true;

    public float MinFontSize { get; set; } = 28;

    /// <summary>From one baseline to the next, in ems.</summary>
    public float LineSpacing { get; set; } = 1.25f;

    /// <summary>The width of the outline in ems; a <see cref="TextOutline"/> takes its place.</summary>
    public float Outline { get; set; } = UsualOutline;

    public float PreferredWidth => LaidOut.PreferredWidth;

    public float PreferredHeight => LaidOut.PreferredHeight;

    /// <summary>The font size after best fit.</summary>
    public float ShownFontSize => LaidOut.Size;

    /// <summary>Whether the text overflows its rectangle or had to break a word.</summary>
    public bool IsClipped => Value.Length > 0 && !LaidOut.Fits;

    public bool LacksGlyph => LaidOut.LacksGlyph;

    /// <summary>What the letters and their outline cover, in the text's own space; empty without letters. For tests.</summary>
    public Rect InkBounds
    {
        get
        {
            // A glyph's quad holds its whole distance field, which reaches further out than the outline does.
            float inset = MathF.Max(UsedFont.Spread - UsedOutline.Width, 0) * LaidOut.Size;
            var corner = new Vector2(RectTransform.Rect.XMin, RectTransform.Rect.YMax);
            Rect? ink = null;
            foreach (var placed in LaidOut.Glyphs)
            {
                var quad = new Rect(placed.Quad.Min + corner + new Vector2(inset), placed.Quad.Size - new Vector2(2 * inset));
                ink = ink is { } sofar ? sofar.Union(quad) : quad;
            }

            return ink ?? default;
        }
    }

    internal bool ShowsCaret { get; set; }

    internal NumberCount NumberCount => _numberCount ??= new NumberCount(this);

    private Font UsedFont => Font ?? Font.Default;

    private TextLayout LaidOut
    {
        get
        {
            float smallest = BestFit ? MathF.Min(MinFontSize, FontSize) : FontSize;
            var box = RectTransform.Rect.Size;
            _layout.Update(new TextFormat(Value, UsedFont, FontSize, smallest, box, Wrap, Alignment, LineSpacing));
            return _layout;
        }
    }

    private (Color Color, float Width) UsedOutline =>
        GetComponent<TextOutline>() is { Enabled: true } own ? (own.Color, own.Width) : (Ink, Outline);

    protected override void Draw(DrawList list, float alpha)
    {
        float edge = EdgeAt(0);
        var toWorld = LayoutToWorld(Vector2.Zero);
        foreach (var placed in LaidOut.Glyphs)
        {
            var color = placed.Color is { } tagged ? tagged.WithAlpha(tagged.A * Color.A) : Color;
            AddGlyph(list, placed, toWorld, Paint.DistanceField(color.WithAlpha(color.A * alpha), edge));
        }

        if (ShowsCaret)
        {
            var size = new Vector2(CaretWidth, 1) * _layout.Size;
            list.AddSprite(Sprite.White, new Rect(_layout.End + new Vector2(size.X, -size.Y / 2), size), toWorld, PaintAt(alpha));
        }
    }

    private protected override void DrawBehind(DrawList list, float alpha)
    {
        var (ink, width) = UsedOutline;
        alpha *= Color.A;
        if (GetComponent<TextShadow>() is { Enabled: true } shadow)
            DrawSilhouette(list, shadow.Offset, shadow.Color.WithAlpha(shadow.Color.A * alpha), width);
        if (width <= 0)
            return;

        // Two layers under a fading fill would darken it, so they fade faster.
        ink = ink.WithAlpha(ink.A * alpha * alpha);
        DrawSilhouette(list, new Vector2(0, -width * OutlineDrop * LaidOut.Size), ink, width);
        DrawSilhouette(list, Vector2.Zero, ink, width);
    }

    private static void AddGlyph(DrawList list, in PlacedGlyph placed, in Matrix3x2 toWorld, Paint paint)
    {
        var (texture, region) = (placed.Glyph.Texture, placed.Glyph.Region);
        var page = new Vector2(texture.Width, texture.Height);
        var uvBottomLeft = new Vector2(region.XMin, region.YMax) / page;
        var uvTopRight = new Vector2(region.XMax, region.YMin) / page;
        list.AddRect(texture, placed.Quad, uvBottomLeft, uvTopRight, toWorld, paint);
    }

    private void DrawSilhouette(DrawList list, Vector2 offset, Color color, float widerBy)
    {
        var paint = Paint.DistanceField(color, EdgeAt(widerBy));
        var toWorld = LayoutToWorld(offset);
        foreach (var placed in LaidOut.Glyphs)
            AddGlyph(list, placed, toWorld, paint);
    }

    /// <summary>The field's value this many ems outside a glyph, kept clear of 0, where the whole quad would show.</summary>
    private float EdgeAt(float ems) => MathF.Max(0.5f - 0.5f * ems / UsedFont.Spread, 0.08f);

    private Matrix3x2 LayoutToWorld(Vector2 offset) =>
        Matrix3x2.CreateTranslation(RectTransform.Rect.XMin + offset.X, RectTransform.Rect.YMax + offset.Y)
        * Transform.WorldMatrix;
}
