namespace GameInit.Framework;

/// <summary>Geometry on the ground plane (x, z) of a world whose up axis is y. Points on an edge count as inside.</summary>
public static class Vector3MathUtils
{
    public const float EPSILON = 1e-5f;

    public static bool IsZero(float v) => MathF.Abs(v) < EPSILON;

    public static Vector3 Vector3ZeroY(Vector3 v) => v with { Y = 0 };

    public static Vector3 GetDirection2D(Vector3 to, Vector3 from) => Direction(Vector3ZeroY(to - from));

    public static float GetDistance2D(Vector3 to, Vector3 from) => Vector3ZeroY(to - from).Length();

    /// <summary>The pitch and yaw, from 0 to 360 degrees, that look from one point to another.</summary>
    public static Vector3 GetEulerAngles(Vector3 startPos, Vector3 targetPos)
    {
        var d = Direction(targetPos - startPos);
        return new Vector3(ToDegrees(-MathF.Asin(Math.Clamp(d.Y, -1, 1))), ToDegrees(MathF.Atan2(d.X, d.Z)), 0);
    }

    /// <summary>Whether a point lies in the square of side <paramref name="radius"/> straight ahead of the start.</summary>
    public static bool IsInRect(Vector3 startPos, Quaternion rotation, Vector3 pos, float radius = 1)
    {
        var right = Vector3.Transform(Vector3.UnitX, rotation) * radius / 2;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation) * radius;
        return CalPoint(pos, startPos - right + forward, startPos + right + forward, startPos + right, startPos - right);
    }

    /// <summary>Whether a point lies between both pairs of opposite edges of a quadrilateral, its corners in order.</summary>
    public static bool CalPoint(Vector3 point, Vector3 q0, Vector3 q1, Vector3 q2, Vector3 q3) =>
        Side(point, q1, q0) * Side(point, q2, q3) <= 0 && Side(point, q1, q2) * Side(point, q0, q3) <= 0;

    /// <summary>The cross product of p0→p1 and p0→p2.</summary>
    public static float Multiply(float p1x, float p1y, float p2x, float p2y, float p0x, float p0y) =>
        (p1x - p0x) * (p2y - p0y) - (p2x - p0x) * (p1y - p0y);

    /// <summary>Whether a point lies in a convex polygon, its corners in order.</summary>
    public static bool IsInPoints(Vector3 target, List<Vector3>? points)
    {
        for (var i = 2; i < points?.Count; i++)
        {
            var (a, b, c) = (points[0], points[i - 1], points[i]);
            if (IsInTriangle(a.X, a.Z, b.X, b.Z, c.X, c.Z, target.X, target.Z))
                return true;
        }
        return false;
    }

    public static bool IsInTriangle(double x1, double y1, double x2, double y2, double x3, double y3, double x, double y)
    {
        if (CrossProduct(x3 - x1, y3 - y1, x2 - x1, y2 - y1) < 0)
            (x2, y2, x3, y3) = (x3, y3, x2, y2);

        return CrossProduct(x3 - x1, y3 - y1, x - x1, y - y1) >= 0
            && CrossProduct(x2 - x3, y2 - y3, x - x3, y - y3) >= 0
            && CrossProduct(x1 - x2, y1 - y2, x - x2, y - y2) >= 0;
    }

    public static double CrossProduct(double x1, double y1, double x2, double y2) => x1 * y2 - y1 * x2;

    /// <summary>
    /// A rectangle that reaches forward from a base centred on the origin: near left and right, far right and left.
    /// </summary>
    public static List<Vector3> GetRectPoints(Quaternion rot, float width, float height)
    {
        var right = Heading(Yaw(rot) + MathF.PI / 2) * width / 2;
        var forward = Heading(Yaw(rot)) * height;
        return [-right, right, forward + right, forward - right];
    }

    /// <summary>A sector's centre, then the right end, the middle and the left end of its arc.</summary>
    public static List<Vector3> GetSectorPoints(Quaternion rot, Vector3 pos, float range, float degree)
    {
        var yaw = Yaw(rot);
        var half = float.DegreesToRadians(degree / 2);
        return [pos, pos + Heading(yaw + half) * range, pos + Heading(yaw) * range, pos + Heading(yaw - half) * range];
    }

    private static Vector3 Direction(Vector3 v) => v.Length() > EPSILON ? Vector3.Normalize(v) : Vector3.Zero;

    private static float ToDegrees(float radians) => (float.RadiansToDegrees(radians) + 360) % 360;

    private static float Side(Vector3 point, Vector3 from, Vector3 to) => Multiply(point.X, point.Z, to.X, to.Z, from.X, from.Z);

    private static Vector3 Heading(float yaw) => new(MathF.Sin(yaw), 0, MathF.Cos(yaw));

    private static float Yaw(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        return MathF.Atan2(forward.X, forward.Z);
    }
}
