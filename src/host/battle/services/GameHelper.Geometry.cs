namespace GameInit.Game;

public static partial class GameHelper
{
    public static bool PointInsideOrOnCircle(Vector2 point, Vector2 circleCenter, float circleRadius) =>
        PointInsideOrOnCircleDis(point, circleCenter, circleRadius) >= 0;

    /// <summary>The squared distance from the centre, or -1 for a point outside the circle.</summary>
    public static float PointInsideOrOnCircleDis(Vector2 point, Vector2 circleCenter, float circleRadius)
    {
        var squared = Vector2.DistanceSquared(point, circleCenter);
        return squared <= circleRadius * circleRadius ? squared : -1;
    }

    /// <summary>Whether a point lies strictly inside an upright rectangle.</summary>
    public static bool PointInsideRectangle(Vector2 rectCenter, float rectWidth, float rectHeight, Vector2 point) =>
        MathF.Abs(point.X - rectCenter.X) < rectWidth / 2 && MathF.Abs(point.Y - rectCenter.Y) < rectHeight / 2;

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Whether <paramref name="P"/> lies strictly inside the corners given in order.</summary>
    public static bool IsPointInRectangle(Vector2 P, Vector2 A, Vector2 B, Vector2 C, Vector2 D) =>
        Cross(A - B, A - P) * Cross(C - D, C - P) > 0 && Cross(B - C, B - P) * Cross(D - A, D - P) > 0;

    /// <summary>
    /// The squared distance from <paramref name="x"/> to the segment that leaves <paramref name="x0"/> along u.
    /// </summary>
    public static float SegmentPointSqrDistance(Vector2 x0, Vector2 u, Vector2 x)
    {
        var along = u == Vector2.Zero ? 0 : Maths.Clamp01(Vector2.Dot(u, x - x0) / u.LengthSquared());
        return Vector2.DistanceSquared(x, x0 + u * along);
    }

    /// <summary>Whether a sector, given its unit direction and full opening in degrees, touches a circle.</summary>
    public static bool IntersectionSectorsCircles(
        Vector2 sectorCenter, float sectorRadius, Vector2 sectorDirection, float sectorAngle, Vector2 circleCenter,
        float circleRadius)
    {
        var offset = circleCenter - sectorCenter;
        var reach = sectorRadius + circleRadius;
        if (offset.LengthSquared() >= reach * reach)
            return false;
        if (Maths.Angle(sectorDirection, offset) < sectorAngle / 2)
            return true;

        // In the sector's own frame, folded onto its upper half, only one straight edge is left to test.
        var edge = new Vector2(sectorRadius, 0).Rotated(sectorAngle / 2);
        var folded = new Vector2(Vector2.Dot(sectorDirection, offset), MathF.Abs(Cross(sectorDirection, offset)));
        return SegmentPointSqrDistance(Vector2.Zero, edge, folded) <= circleRadius * circleRadius;
    }

    /// <summary>How many points the line through two points shares with a circle.</summary>
    public static int BetweenLineAndCircle(Vector2 circleCenter, float circleRadius, Vector2 point1, Vector2 point2)
    {
        const float Tolerance = 1e-7f;
        var line = point2 - point1;
        var start = point1 - circleCenter;
        var a = line.LengthSquared();
        if (a <= Tolerance)
            return 0;
        var b = 2 * Vector2.Dot(start, line);
        var discriminant = b * b - 4 * a * (start.LengthSquared() - circleRadius * circleRadius);
        return discriminant < -Tolerance ? 0 : MathF.Abs(discriminant) < Tolerance ? 1 : 2;
    }

    /// <summary>Whether a circle reaches at least one corner of an upright rectangle.</summary>
    public static bool IntersectionRectangleRircle(
        Vector2 rectCenter, float rectWidth, float rectHeight, Vector2 circleCenter, float circleRadius) =>
        circleRadius >= Vector2.Distance(Vector2.Abs(circleCenter - rectCenter), new Vector2(rectWidth, rectHeight) / 2);

    /// <summary>Where the segments a–b and c–d cross in space. Touching at an end does not count.</summary>
    public static bool TryGetIntersectPoint(Vector3 a, Vector3 b, Vector3 c, Vector3 d, out Vector3 intersectPos)
    {
        const float Tolerance = 1e-6f;
        intersectPos = Vector3.Zero;
        var (ab, ca, cd) = (b - a, a - c, d - c);
        var m1 = Vector3.Cross(ca, cd);
        var m2 = Vector3.Cross(cd, ab);
        var areCoplanar = MathF.Abs(Vector3.Dot(ab, m1)) <= Tolerance;
        var areParallel = m2.LengthSquared() <= Tolerance;
        var straddleEachOther = Vector3.Dot(Vector3.Cross(ab, ca), Vector3.Cross(ab, d - a)) > 0
            && Vector3.Dot(m1, Vector3.Cross(cd, b - c)) > 0;
        if (!areCoplanar || areParallel || !straddleEachOther)
            return false;
        intersectPos = a + ab * (Vector3.Dot(m1, m2) / m2.LengthSquared());
        return true;
    }

    /// <summary>The straight line from start to end, lifted by <paramref name="height"/> at its middle.</summary>
    public static Vector3 Parabola(Vector3 start, Vector3 end, float height, float t) =>
        Vector3.Lerp(start, end, Maths.Clamp01(t)) + Vector3.UnitY * (4 * height * (t - t * t));

    public static Vector3 GetQuadraticPoint(Vector3 p0, Vector3 p1, Vector3 p2, float t) =>
        Vector3.Lerp(Vector3.Lerp(p0, p1, t), Vector3.Lerp(p1, p2, t), t);

    public static Vector3 GetCalculateBezierPoint(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t) =>
        Vector3.Lerp(GetQuadraticPoint(p0, p1, p2, t), GetQuadraticPoint(p1, p2, p3, t), t);

    /// <summary>Evenly spaced points of a circle, counter-clockwise from +x; at least one.</summary>
    public static List<Vector3> ObtainCircularPosPoints(Vector3 center, float radius, int samples)
    {
        var spoke = new Vector2(radius, 0);
        var count = Math.Max(samples, 1);
        return [.. Enumerable.Range(0, count).Select(i => center + spoke.Rotated(360f * i / count).ToVector3())];
    }
}
