using GameInit.Game;

namespace Marrowgate.Host.Tests.Battle;

/// <summary>Where a floating number starts when others from the same spot are still on screen.</summary>
public sealed class HurtNumberSpacingTests
{
    private const float Step = HurtNumberSpacing.LineStep;
    private static readonly Vector2 Spot = new(300, 200);

    /// <summary>
    /// Each shown number is "side,progress[,dx,dy]" from the spot; the result is "side line", a line being a step up (or
    /// down), or "full".
    /// </summary>
    [Theory]
    [InlineData("", 1000, "1 0")]
    [InlineData("-1,0.1", 1000, "1 1")]
    [InlineData("1,0.1", 1000, "-1 1")]
    [InlineData("1,0.1|-1,0", 1000, "1 2")]
    [InlineData("1,0.1|-1,0|-1,0.2", 1000, "1 3")]
    [InlineData("1,0.1|1,0.1|-1,0|-1,0|1,0", 1000, "full")]
    [InlineData("1,0.3|-1,0.9", 1000, "1 0")]
    [InlineData("1,0,150,0|-1,0,0,80", 1000, "1 0")]
    [InlineData("1,0,90,40|-1,0", 1000, "1 2")]
    [InlineData("1,0|-1,0", 230, "1 -2")]
    public void ANumberTakesTheFreerSideALineFromTheOthersOfItsSpot(string shown, float ceiling, string expected)
    {
        var others = shown.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(Other).ToList();
        bool placed = HurtNumberSpacing.TryPlace(Spot, 1, ceiling, others, 1, out var start, out int side);

        var origin = Spot with { Y = Math.Min(Spot.Y, ceiling) };
        Assert.Equal(expected, placed ? $"{side} {(start.Y - origin.Y) / Step}" : "full");
        if (placed)
            Assert.Equal(Spot.X, start.X);
    }

    [Fact]
    public void ANumberThatWouldRiseIntoTheTopBarStartsAtTheCeiling()
    {
        Assert.True(HurtNumberSpacing.TryPlace(Spot, 2, 150, [], -1, out var start, out int side));
        Assert.Equal((new Vector2(Spot.X, 150), -1), (start, side));
    }

    private static (Vector2, int, float) Other(string text)
    {
        float[] part = [.. text.Split(',').Select(float.Parse)];
        var at = part.Length > 2 ? Spot + new Vector2(part[2], part[3]) : Spot;
        return (at, (int)part[0], part[1]);
    }
}
