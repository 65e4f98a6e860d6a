/*
 * Checks the ground-plane helpers against hand-worked points: containment in shapes, corners of
 * rotated shapes, and directions and angles between points. The containment test runs one point
 * through a square and through its corner list in both windings, so the two methods must agree.
 */
using static GameInit.Framework.Vector3MathUtils;

namespace Marrowgate.Host.Tests;

public class GroundGeometryTests
{
    private static readonly Quaternion FacingX = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);

    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(1, 2, true)]
    [InlineData(-1, 0, true)]
    [InlineData(0, -0.1f, false)]
    [InlineData(1.1f, 1, false)]
    [InlineData(0, 2.1f, false)]
    public void SquareAndPolygonAgreeOnWhatIsInsideInEitherWinding(float x, float z, bool inside)
    {
        // The height of 5 lies off the shapes' plane and must not matter. Points on the border,
        // such as (1, 2), count as inside.
        var point = new Vector3(x, 5, z);
        List<Vector3> corners = [new(-1, 0, 0), new(1, 0, 0), new(1, 0, 2), new(-1, 0, 2)];

        Assert.Equal(inside, IsInRect(Vector3.Zero, Quaternion.Identity, point, radius: 2));
        Assert.Equal(inside, IsInPoints(point, corners));
        Assert.Equal(inside, IsInPoints(point, [.. Enumerable.Reverse(corners)]));
    }

    [Fact]
    public void ShapesAreLaidOutAlongTheirOrientation()
    {
        // A quarter turn about Y takes +Z to +X, so the width of 2 lies along Z and the length of
        // 3 along X.
        AssertNear([new(0, 0, 1), new(0, 0, -1), new(3, 0, -1), new(3, 0, 1)], GetRectPoints(FacingX, 2, 3));
        AssertNear([new(0, 1, 0), new(0, 1, -2), new(2, 1, 0), new(0, 1, 2)], GetSectorPoints(FacingX, Vector3.UnitY, 2, 180));
    }

    [Fact]
    public void DirectionsIgnoreHeightAndAnglesRunFromZeroTo360()
    {
        // The offset (3, 4) has length 5, hence (0.6, 0.8); points that differ in height alone
        // give zero, not NaN.
        AssertNear(
            [new(0.6f, 0, 0.8f), default], [GetDirection2D(new(3, -2, 4), new(0, 5, 0)), GetDirection2D(Vector3.UnitY, default)]);
        AssertNear(
            [new(315, 270, 0), new(0, 180, 0)],
            [GetEulerAngles(default, new(-1, 1, 0)), GetEulerAngles(default, -Vector3.UnitZ)]);
    }

    private static void AssertNear(List<Vector3> expected, List<Vector3> actual) =>
        Assert.Equal(expected, actual, (a, b) => Vector3.Distance(a, b) < 1e-3f);
}
