namespace Marrowgate.ContentTool;

/// <summary>Turns a large drawing of a shape into a small signed-distance field: 0.5 at the edge, more inside.</summary>
public static class DistanceField
{
    private const float Far = 1e9f;

    /// <param name="coverage">The shape, drawn <paramref name="oversampling"/> times as large as the field.</param>
    /// <param name="oversampling">Pixels of the drawing to one of the field, each way.</param>
    /// <param name="spread">The distance from the edge at which the field reaches 0, in pixels of the field.</param>
    public static Raster Of(Raster coverage, int oversampling, float spread)
    {
        var toInside = SquaredDistances(coverage, covered: true);
        var toOutside = SquaredDistances(coverage, covered: false);
        var field = new Raster(coverage.Width / oversampling, coverage.Height / oversampling, TextureFormat.Alpha);
        var sums = new float[field.Pixels.Length];
        for (int i = 0; i < toInside.Length; i++)
        {
            var (y, x) = Math.DivRem(i, coverage.Width);
            sums[y / oversampling * field.Width + x / oversampling] += MathF.Sqrt(toOutside[i]) - MathF.Sqrt(toInside[i]);
        }

        float scale = 0.5f / (spread * oversampling * oversampling * oversampling);
        for (int i = 0; i < sums.Length; i++)
            field.Pixels[i] = (byte)MathF.Round(255 * Math.Clamp(0.5f + sums[i] * scale, 0, 1));
        return field;
    }

    private static float[] SquaredDistances(Raster coverage, bool covered)
    {
        var grid = Array.ConvertAll(coverage.Pixels, alpha => Seed(covered ? alpha / 255f : 1 - alpha / 255f));
        for (int x = 0; x < coverage.Width; x++)
            Sweep(grid, x, coverage.Width, coverage.Height);
        for (int y = 0; y < coverage.Height; y++)
            Sweep(grid, y * coverage.Width, 1, coverage.Width);
        return grid;
    }

    /// <summary>A partly covered pixel tells how far from its centre the edge passes.</summary>
    private static float Seed(float share) => share == 0 ? Far : share >= 0.5f ? 0 : (0.5f - share) * (0.5f - share);

    /// <summary>The exact distance transform of one row or column: the lower envelope of its cells' parabolas.</summary>
    private static void Sweep(float[] grid, int start, int stride, int length)
    {
        Span<float> heights = stackalloc float[length];
        Span<float> lowestFrom = stackalloc float[length];
        Span<int> roots = stackalloc int[length];
        int count = 0;
        for (int cell = 0; cell < length; cell++)
        {
            heights[cell] = grid[start + cell * stride];
            float crossing = float.NegativeInfinity;
            for (; count > 0; count--)
            {
                int root = roots[count - 1];
                crossing = (heights[cell] - heights[root] + cell * cell - root * root) / (2 * (cell - root));
                if (crossing > lowestFrom[count - 1])
                    break;
            }
            roots[count] = cell;
            lowestFrom[count++] = crossing;
        }

        for (int cell = 0, lowest = 0; cell < length; cell++)
        {
            while (lowest + 1 < count && lowestFrom[lowest + 1] < cell)
                lowest++;
            int root = roots[lowest];
            grid[start + cell * stride] = heights[root] + (cell - root) * (cell - root);
        }
    }
}
