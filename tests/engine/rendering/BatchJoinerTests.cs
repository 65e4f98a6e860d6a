/*
 * Checks how a DrawList joins batches of one texture when nothing drawn between them is covered.
 * Draw turns a short text into quads and Describe turns the joined batches back into text, so a
 * case is a pair of strings. A quad carries its index in the red of its tint, which lets Describe
 * tell where it ended up.
 */
namespace Marrowgate.Engine.Tests;

public sealed class BatchJoinerTests
{
    private static readonly Texture Picture = new("picture", 8, 8, TextureFormat.Rgba, () => []);
    private static readonly Texture Other = new("other", 8, 8, TextureFormat.Rgba, () => []);
    private static readonly Texture Field = new("field", 8, 8, TextureFormat.Alpha, () => []);

    // Each quad is named by its place in the drawing order; the result lists the draw calls and the quads in each.
    [Theory]
    [InlineData("panel-and-label rows apart", "P 0 0|F 10 10|P 200 0|F 210 10|P 400 0|F 410 10", "picture:0,2,4 field:1,3,5")]
    [InlineData("a panel over the label before it", "P 0 0|F 10 10|P 50 50", "picture:0 field:1 picture:2")]
    [InlineData("a label stops at what it would slip under", "P 0 0|F 0 0|P 300 0|O 300 0|F 300 0",
        "picture:0,2 field:1 other:3 field:4")]
    [InlineData("edges that only touch count as overlap", "P 0 0|F 100 0|P 200 0", "picture:0 field:1 picture:2")]
    [InlineData("the slightest gap is enough", "P 0 0|F 100 0|P 201 0", "picture:0,2 field:1")]
    [InlineData("plain colour joins pictures", "P 0 0|F 200 0|W 400 0|O 600 0", "picture:0,2 field:1 other:3")]
    [InlineData("plain colour takes the picture that joins it", "W 0 0|F 200 0|P 400 0", "picture:0,2 field:1")]
    [InlineData("plain colour never joins a distance field", "F 0 0|P 200 0|W 400 0|F 600 0", "field:0,3 picture:1,2")]
    [InlineData("a run keeps its quads together", "P 0 0,P 500 500|F 200 0|P 400 0", "picture:0,1,3 field:2")]
    public void RunsOfOneTextureMeetWhereNothingBetweenThemIsCovered(string why, string drawn, string expected)
    {
        // In the first case quad 2 at x = 200 is clear of label 1, which spans 10 to 110, so it
        // may be drawn before the label and joins quad 0. Label 3 can then join label 1, as the
        // picture below it has already moved ahead.
        var list = Draw(drawn);

        Assert.True(expected == Describe(list), why);
        // No quad may be lost or drawn twice by the joining.
        Assert.Equal(list.Vertices.Count / 4, list.Batches.ToArray().Sum(batch => batch.QuadCount));
    }

    [Fact]
    public void DifferentClipsStayApart()
    {
        var list = new DrawList();
        list.LookThrough(null);
        Add(list, Picture, 0, 0, 0);
        list.PushClip(new Rect(0, 0, 500, 500));
        Add(list, Field, 200, 0, 1);
        // Starts 50 pixels beyond the field quad, so overlap does not hold it back; the clip alone
        // keeps it from joining quad 0.
        Add(list, Picture, 350, 0, 2);
        list.PopClip();
        Finish(list);

        Assert.Equal("picture:0 field:1 picture:2", Describe(list));
    }

    [Fact]
    public void AWarmListAllocatesNothing()
    {
        // Draws four quads first, so the list has already held more than the three that are
        // measured.
        var list = Draw("P 0 0|F 10 10|P 200 0|F 210 10");
        Assert.Equal(0, Allocation.LeastOf(() =>
        {
            list.Clear();
            list.LookThrough(null);
            Add(list, Picture, 0, 0, 0);
            Add(list, Field, 10, 10, 1);
            Add(list, Picture, 200, 0, 2);
            Finish(list);
        }));
    }

    /// <summary>
    /// Quads of 100 pixels a side, '|' between runs and ',' between quads of one run:
    /// P and O are pictures, F a distance field, W plain colour.
    /// </summary>
    private static DrawList Draw(string drawn)
    {
        var list = new DrawList();
        list.LookThrough(null);
        int index = 0;
        foreach (string run in drawn.Split('|'))
        {
            foreach (string quad in run.Split(','))
            {
                string[] parts = quad.Split(' ');
                var texture = parts[0] switch { "P" => Picture, "O" => Other, "F" => Field, _ => Texture.White };
                Add(list, texture, float.Parse(parts[1]), float.Parse(parts[2]), index++);
            }

            // Ends the run at '|'; quads split by ',' stay in one batch and move together.
            list.CloseBatch();
        }

        Finish(list);
        return list;
    }

    /// <summary>
    /// The index is cast to a byte, so a drawing can name at most 256 quads.
    /// </summary>
    private static void Add(DrawList list, Texture texture, float x, float y, int index) => list.AddRect(
        texture, new Rect(x, y, 100, 100), Vector2.Zero, Vector2.One, Matrix3x2.Identity,
        new Paint(new Color32((byte)index, 0, 0, 255), default));

    private static void Finish(DrawList list)
    {
        // The last run must be closed before the joining can take it in.
        list.CloseBatch();
        list.JoinBatches();
    }

    /// <summary>
    /// A quad has four vertices, so FirstQuad and QuadCount are multiplied by 4 and the first
    /// corner of each quad is read for its index.
    /// </summary>
    private static string Describe(DrawList list) => string.Join(' ', list.Batches.ToArray().Select(batch =>
        $"{batch.Texture.Name}:" + string.Join(',', list.Vertices.Skip(batch.FirstQuad * 4).Take(batch.QuadCount * 4)
            .Where((_, corner) => corner % 4 == 0).Select(vertex => vertex.Paint.Tint.R))));
}
