namespace GameInit.Game;

/// <summary>
/// Where a new floating number starts, so that numbers from one spot can each be read: a number that springs out while
/// others from the same spot are still young starts a line above the last of them and takes the side with fewer of them;
/// numbers never rise into the band of the top bar.
/// </summary>
public static class HurtNumberSpacing
{
    /// <summary>How far apart, in canvas units, two starts may lie and still count as one spot.</summary>
    public static readonly Vector2 SameSpot = new(100, 50);

    /// <summary>The height of a line of numbers at scale 1, in canvas units.</summary>
    public const float LineStep = 44;

    /// <summary>Lines at one spot; a number that would need another is left out, as it could not be read.</summary>
    public const int Lines = 5;

    /// <summary>A number is young for the first quarter of its flight, until its arc has lifted it clear of its start.</summary>
    public const float YoungProgress = 0.25f;

    /// <summary>
    /// The start and side (−1 left, 1 right) of a number at <paramref name="origin"/>; false when the spot is full.
    /// </summary>
    /// <param name="ceiling">The highest start that keeps the number's arc below the top bar.</param>
    /// <param name="shown">The numbers on screen: where each started from, its side and how far it has flown (0 to 1).</param>
    /// <param name="drawnSide">The side a number takes when both sides are equally free.</param>
    public static bool TryPlace(
        Vector2 origin, float scale, float ceiling, List<(Vector2 Origin, int Side, float Progress)> shown, int drawnSide,
        out Vector2 start, out int side)
    {
        origin.Y = Math.Min(origin.Y, ceiling);
        int left = 0, right = 0;
        foreach (var other in shown)
        {
            var apart = Vector2.Abs(other.Origin - origin);
            if (other.Progress >= YoungProgress || apart.X > SameSpot.X || apart.Y > SameSpot.Y)
                continue;
            if (other.Side < 0)
                left++;
            else
                right++;
        }

        side = left == right ? drawnSide : left < right ? -1 : 1;
        int line = left + right;
        start = origin;
        if (line >= Lines)
            return false;

        // Near the top the lines stack downwards, so that none is pushed into the bar.
        float step = LineStep * scale;
        bool hasRoomAbove = origin.Y + (Lines - 1) * step <= ceiling;
        start.Y += (hasRoomAbove ? step : -step) * line;
        return true;
    }
}
