/*
 * Checks how a Text breaks lines, picks its size, measures itself and colours its letters, using a
 * made-up font with round widths so that expected numbers can be worked out by hand. AddText puts
 * such a text on the stage, and Quads draws a frame and returns each glyph's box, measured from
 * the middle of the screen, with its paint.
 */
namespace Marrowgate.Engine.Tests;

public sealed class TextTests : IDisposable
{
    private readonly Stage _stage = new();

    /// <summary>
    /// A width of 300 holds six letters or three Chinese characters. Spaces at a break are dropped,
    /// a hyphen stays on its line, and the comma may not begin a line, so it takes 守 down with it.
    /// A word is cut only when it is wider than a whole line. A valid tag takes no room, while the
    /// malformed one is shown as its 11 characters.
    /// </summary>
    [Theory]
    [InlineData("abc de", 300, "6")]
    [InlineData("abc de fgh", 300, "6 3")]
    [InlineData("abc   defg", 200, "3 4")]
    [InlineData("ab\n\ncd", 300, "2 2")]
    [InlineData("well-kept", 300, "5 4")]
    [InlineData("城墙守卫城", 300, "6 4")]
    [InlineData("城墙守，卫", 300, "4 6")]
    [InlineData("城墙abcd", 300, "4 4")]
    [InlineData("abcdefgh", 300, "6 2")]
    [InlineData("<color=#ff0000>abc</color> de", 300, "6")]
    [InlineData("a<color=#no>", 900, "12")]
    public void LinesBreakWhereTheScriptAllows(string value, float width, string lineWidthsInHalfEms)
    {
        var text = AddText(value, width, 0);
        (text.BestFit, text.Alignment) = (false, Alignment.Left);

        // Glyph boxes share one height and baseline, so those with equal Y form a line. The box is
        // centred, so adding half the width measures from its left edge, and 50 is one letter.
        var lines = Quads().GroupBy(quad => quad.Box.Y).Select(line => (line.Max(quad => quad.Box.XMax) + width / 2) / 50);

        Assert.Equal(lineWidthsInHalfEms, string.Join(' ', lines));
    }

    /// <summary>
    /// At size 80, "abcd" is 4 * 40 = 160 wide and two lines are 180 high, which just fits. An
    /// empty rectangle does not shrink the text. Shrinking ends at 28, where sixteen letters still
    /// need 224, so the text counts as clipped.
    /// </summary>
    [Theory]
    [InlineData("abcd", 200, 100, 100, false)]
    [InlineData("abcd", 100, 100, 50, false)]
    [InlineData("abcd efgh", 160, 180, 80, false)]
    [InlineData("abcd", 400, 60, 60, false)]
    [InlineData("abcd", 0, 0, 100, false)]
    [InlineData("abcdefghijklmnop", 100, 100, 28, true)]
    public void BestFitTakesTheLargestSizeThatBreaksNoWord(string value, float width, float height, float size, bool clipped)
    {
        var text = AddText(value, width, height);

        Assert.Equal((size, clipped), (text.ShownFontSize, text.IsClipped));
    }

    [Fact]
    public void ItsMeasuresFollowItsValueAndRectangle()
    {
        var text = AddText("abc def", 400, 100);
        Assert.Equal((350, 100, false), (text.PreferredWidth, text.PreferredHeight, text.LacksGlyph));

        text.RectTransform.SizeDelta = new Vector2(200, 100);
        // The preferred width is that of the unbroken text and stays 350, while the height follows
        // the two lines that a width of 200 allows.
        Assert.Equal((350, 225), (text.PreferredWidth, text.PreferredHeight));

        // The font has no §, yet it still takes 50, as much as a letter.
        text.Value = "a§";
        Assert.Equal((100, true), (text.PreferredWidth, text.LacksGlyph));
    }

    [Fact]
    public void ColorTagsNestAndFadeWithTheText()
    {
        var text = AddText("a<color=#ff0000>b<color=#0000ffff>c</color>d</color>e", 0, 0);
        text.Color = Color.Green.WithAlpha(0.5f);

        // A closing tag returns to the colour around it, so "d" is red again. The text's own alpha
        // applies to tagged letters too.
        Color[] expected = [Color.Green, Color.Red, Color.Blue, Color.Red, Color.Green];
        Assert.Equal(expected.Select(c => new Paint(c.WithAlpha(0.5f)).Tint), Quads().Select(quad => quad.Paint.Tint));
    }

    [Fact]
    public void NoOutlineOrShadowIsDrawnOverALetter()
    {
        var text = AddText("ab", 0, 0);
        text.SceneObject.AddComponent<TextOutline>().Color = Color.Red;
        text.SceneObject.AddComponent<TextShadow>().Color = Color.Blue;

        var quads = Quads();

        // Distinct keeps the order of first appearance, so this checks the drawing order as well:
        // shadow, outline, then the two letters.
        Assert.Equal<Color32>([Color.Blue, Color.Red, Color.White], quads.Select(quad => quad.Paint.Tint).Distinct());
        Assert.All(quads[^2..], fill => Assert.Equal<Color32>(Color.White, fill.Paint.Tint));
        Assert.All(quads[..^2], under => Assert.True(under.Paint.Effects.B < quads[^1].Paint.Effects.B));
    }

    /// <summary>A number that floats up from a blow is first laid out in a busy frame, long after a pool made its text.</summary>
    [Fact]
    public void AShortTextsFirstLayoutAllocatesNothing()
    {
        var text = AddText("", 0, 0);
        Assert.Equal(0, text.PreferredWidth);
        text.Value = "ab cdefg";

        // Measured once and without a warm-up, since a first layout cannot be repeated. Setting
        // the value stays outside the count.
        long before = GC.GetAllocatedBytesForCurrentThread();
        float width = text.PreferredWidth;

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(400, width);
    }

    public void Dispose() => _stage.Dispose();

    /// <summary>A text of size 100 in which letters are 50 wide and Chinese characters 100.</summary>
    private Text AddText(string value, float width, float height)
    {
        var glyphs = "abcdefghijklmnopqrstuvwxyz<>=#?- 城墙守卫，".ToDictionary(c => c, c =>
        {
            // A space has an empty box but still advances by half the size.
            float advance = char.IsAscii(c) ? 0.5f : 1;
            return new Glyph(Texture.White, new Rect(0, 0, 1, 1), c == ' ' ? default : new Rect(0, 0, advance, 0.7f), advance);
        });
        var text = Stage.Add<Text>(_stage.Root, 0, 0, width, height);
        (text.Font, text.Value, text.FontSize, text.Outline) = (new Font("Blocks", 0.9f, 0.3f, 0.2f, glyphs), value, 100, 0);
        return text;
    }

    private (Rect Box, Paint Paint)[] Quads()
    {
        // Rounding to whole units keeps float noise out of the comparisons.
        static Vector2 FromMiddle(Vertex corner) => Vector2.Round(corner.Position - Stage.At(0, 0));
        return [.. _stage.Run.Runtime.Draw().Vertices.Chunk(4)
            .Select(quad => (Rect.Between(FromMiddle(quad[0]), FromMiddle(quad[2])), quad[0].Paint))];
    }
}
