/*
 * Checks GameHelper's plane geometry on cases small enough to work out by hand, with most points
 * chosen just inside, on or just outside a limit.
 */
using GameInit.Game;

namespace Marrowgate.Host.Tests.Battle;

/// <summary>Whether shapes touch, and where lines meet.</summary>
public sealed class GeometryTests
{
    /// <summary>
    /// The sector has radius 2 and reaches 45 degrees to each side of up. With the circle's 0.5 the
    /// reach is 2.5, between 2.4 and 2.6. The circle at (1.3, 1) is centred outside the edge but
    /// only 0.3/√2, about 0.21, from it; the one at (-1.8, 0.4) is about 0.99 away.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(0, 2.4f, true)]
    [InlineData(0, 2.6f, false)]
    [InlineData(1.3f, 1, true)]
    [InlineData(-1.8f, 0.4f, false)]
    public void ASectorTouchesACircleAlsoWithItsEdge(float x, float y, bool touches) =>
        Assert.Equal(touches, GameHelper.IntersectionSectorsCircles(Vector2.Zero, 2, Vector2.UnitY, 90, new(x, y), 0.5f));

    [Fact]
    public void EdgesAndEndsAreOutside()
    {
        bool InSquare(float x, float y) => GameHelper.IsPointInRectangle(new(x, y), new(0, 0), new(1, 0), new(1, 1), new(0, 1));
        Assert.Equal([true, false, false], [InSquare(0.5f, 0.5f), InSquare(1, 0.5f), InSquare(2, 0.5f)]);

        // At height 1 the line is a tangent and counts once.
        int Crossings(float y) => GameHelper.BetweenLineAndCircle(Vector2.Zero, 1, new(-1, y), new(1, y));
        Assert.Equal([2, 1, 0], [Crossings(0), Crossings(1), Crossings(2)]);

        Assert.True(GameHelper.TryGetIntersectPoint(new(0, 0, 0), new(4, 4, 0), new(0, 2, 0), new(2, 0, 0), out var point));
        Assert.Equal(new Vector3(1, 1, 0), point);
        // The lines would meet at (1, 1), which is the first one's end, so it does not count.
        Assert.False(GameHelper.TryGetIntersectPoint(new(0, 0, 0), new(1, 1, 0), new(0, 2, 0), new(2, 0, 0), out _));
        Assert.False(GameHelper.TryGetIntersectPoint(new(0, 0, 0), new(4, 4, 0), new(0, 2, 1), new(2, 0, 1), out _));
    }
}
