namespace Marrowgate.Engine;

/// <summary>Everything that decides where the glyphs of a text go. A side of <c>Box</c> that is zero sets no limit.</summary>
internal readonly record struct TextFormat(
    string Text, Font Font, float Size, float SmallestSize, Vector2 Box, bool Wrap, Alignment Alignment, float LineSpacing);

/// <summary>A glyph and its quad, measured from the top left corner of the box with y upwards.</summary>
internal readonly record struct PlacedGlyph(Glyph Glyph, Rect Quad, Color? Color);

/// <summary>Breaks a text into lines at the largest size that fits, and places its glyphs.</summary>
internal sealed class TextLayout
{
    /// <summary>How far the baseline lies below the top of a line one em high; it centres capitals and Chinese alike.</summary>
    private const float Baseline = 0.86f;
    private const float Tolerance = 0.5f;
    private const char Substitute = '?';

    /// <summary>
    /// The characters that a layout has room for as it is made. Most of a fight's texts are short, such as the numbers that
    /// float up from a blow, and many are made ahead in a pool and first laid out in a busy frame, which need not pay for them.
    /// </summary>
    private const int ShortText = 8;

    private readonly List<ColoredChar> _chars = new(ShortText);
    private readonly List<Line> _lines = new(2);
    private TextFormat _format;
    private float _widestEms;
    private bool _brokeWord;

    public List<PlacedGlyph> Glyphs { get; } = new(ShortText);

    /// <summary>The font size in use, after best fit.</summary>
    public float Size { get; private set; }

    /// <summary>The width at full size with no wrapping.</summary>
    public float PreferredWidth { get; private set; }

    /// <summary>The height at full size, wrapped to the width of the box.</summary>
    public float PreferredHeight { get; private set; }

    public bool Fits { get; private set; } = true;

    public bool LacksGlyph { get; private set; }

    /// <summary>The middle of the last line's right end, where a caret stands.</summary>
    public Vector2 End { get; private set; }

    private float HeightEms => 1 + (_lines.Count - 1) * _format.LineSpacing;

    /// <summary>Does nothing when the format is that of the last call.</summary>
    public void Update(in TextFormat format)
    {
        if (format == _format)
            return;

        _format = format;
        ColorTags.Parse(format.Text, _chars);
        LacksGlyph = false;
        BreakLines(float.PositiveInfinity);
        PreferredWidth = _widestEms * format.Size;
        Fits = TrySize(format.Size);
        PreferredHeight = HeightEms * format.Size;
        while (!Fits && Size > format.SmallestSize)
            Fits = TrySize(MathF.Max(Size - 1, format.SmallestSize));
        Place();
    }

    private bool TrySize(float size)
    {
        Size = size;
        float roomEms = _format.Box.X > 0 ? (_format.Box.X + Tolerance) / size : float.PositiveInfinity;
        BreakLines(_format.Wrap ? roomEms : float.PositiveInfinity);
        bool tooHigh = _format.Box.Y > 0 && HeightEms * size > _format.Box.Y + Tolerance;
        return _widestEms <= roomEms && !_brokeWord && !tooHigh;
    }

    private void BreakLines(float roomEms)
    {
        _lines.Clear();
        _widestEms = 0;
        _brokeWord = false;
        for (int start = 0; start <= _chars.Count;)
        {
            int end = FindLineEnd(start, roomEms);
            bool wrapped = end < _chars.Count && _chars[end].Value != '\n';
            int next = wrapped ? end : end + 1;
            while (wrapped && end > start && _chars[end - 1].Value == ' ')
                end--;

            float width = 0;
            for (int i = start; i < end; i++)
                width += GlyphAt(i).Advance;
            _lines.Add(new Line(start, end, width));
            _widestEms = MathF.Max(_widestEms, width);
            start = next;
        }
    }

    private int FindLineEnd(int start, float roomEms)
    {
        float width = 0;
        int lastBreak = start;
        for (int i = start; i < _chars.Count; i++)
        {
            char c = _chars[i].Value;
            if (c == '\n')
                return i;
            if (i > start && LineBreaks.AllowedBetween(_chars[i - 1].Value, c))
                lastBreak = i;

            width += GlyphAt(i).Advance;
            if (width > roomEms && c != ' ' && i > start)
            {
                _brokeWord |= lastBreak == start;
                return lastBreak == start ? i : lastBreak;
            }
        }

        return _chars.Count;
    }

    private void Place()
    {
        Glyphs.Clear();
        Vector2 share = _format.Alignment.SpareShare();
        float top = -(_format.Box.Y - HeightEms * Size) * share.Y;
        foreach (Line line in _lines)
        {
            var pen = new Vector2((_format.Box.X - line.WidthEms * Size) * share.X, top - Baseline * Size);
            for (int i = line.Start; i < line.End; i++)
            {
                Glyph glyph = GlyphAt(i);
                Rect ems = glyph.Bounds;
                var quad = new Rect(pen.X + ems.X * Size, pen.Y + ems.Y * Size, ems.Width * Size, ems.Height * Size);
                if (ems.Width > 0)
                    Glyphs.Add(new PlacedGlyph(glyph, quad, _chars[i].Color));
                pen.X += glyph.Advance * Size;
            }

            End = new Vector2(pen.X, top - Size / 2);
            top -= _format.LineSpacing * Size;
        }
    }

    private Glyph GlyphAt(int index)
    {
        if (_format.Font.TryGetGlyph(_chars[index].Value, out Glyph glyph))
            return glyph;

        LacksGlyph = true;
        _format.Font.TryGetGlyph(Substitute, out glyph);
        return glyph;
    }

    private readonly record struct Line(int Start, int End, float WidthEms);
}
