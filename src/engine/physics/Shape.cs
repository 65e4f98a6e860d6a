namespace Marrowgate.Engine;

/// <summary>
/// A circle or a turned box in the world. A circle is a box of no size with a radius around it; a point has neither.
/// </summary>
internal readonly record struct Shape(Vector2 Center, Vector2 HalfSize, Vector2 Right, float Radius)
{
    public bool IsRound => HalfSize == Vector2.Zero;

    public Vector2 Up => new(-Right.Y, Right.X);

    /// <summary>Half the size of the upright rectangle around the shape.</summary>
    public Vector2 Reach => Vector2.Abs(Right) * HalfSize.X + Vector2.Abs(Up) * HalfSize.Y + new Vector2(Radius);

    public static Shape Circle(Vector2 center, float radius) => new(center, Vector2.Zero, Vector2.UnitX, Math.Abs(radius));

    public static Shape Box(Vector2 center, Vector2 size, Vector2 right) => new(center, Vector2.Abs(size) / 2, right, 0);

    public bool Overlaps(in Shape other)
    {
        if (!IsRound || !other.IsRound)
            return Penetration(other, out _) >= 0;

        var radii = Radius + other.Radius;
        return Vector2.DistanceSquared(Center, other.Center) <= radii * radii;
    }

    /// <summary>How far this shape must move along <paramref name="normal"/> to clear the other. Negative when apart.</summary>
    public float Penetration(in Shape other, out Vector2 normal)
    {
        if (IsRound)
            return Radius - other.DistanceTo(Center, out normal);
        if (!other.IsRound)
            return BoxPenetration(other, out normal);

        var depth = other.Penetration(this, out normal);
        normal = -normal;
        return depth;
    }

    /// <summary>The point of this shape nearest the other's centre.</summary>
    public Vector2 PointFacing(in Shape other) => other.Center - DistanceTo(other.Center, out var outward) * outward;

    /// <summary>
    /// Finds at what fraction of <paramref name="travel"/> this circle, starting clear of the other, runs into it.
    /// </summary>
    public bool Sweep(Vector2 travel, in Shape other, out float fraction, out Vector2 normal)
    {
        // The centre, as a ray, against the other shape grown by the radius: flat sides joined by round corners.
        var start = other.ToLocal(Center - other.Center);
        var ray = other.ToLocal(travel);
        var radius = Radius + other.Radius;
        normal = default;
        if (!RayEntersBox(start, ray, other.HalfSize + new Vector2(radius), out fraction))
            return false;

        var entry = start + ray * fraction;
        var corner = Vector2.CopySign(other.HalfSize, entry);
        var isAtCorner = Vector2.GreaterThanOrEqualAll(Vector2.Abs(entry), other.HalfSize);
        if (isAtCorner && !RayEntersCircle(start - corner, ray, radius, out fraction))
            return false;

        other.DistanceTo(Center + travel * fraction, out normal);
        return Vector2.Dot(travel, normal) < 0;
    }

    private static bool RayEntersBox(Vector2 start, Vector2 ray, Vector2 halfSize, out float enter)
    {
        enter = 0;
        var leave = 1f;
        for (var axis = 0; axis < 2; axis++)
        {
            if (ray[axis] == 0)
            {
                if (Math.Abs(start[axis]) > halfSize[axis])
                    return false;
                continue;
            }

            var side = MathF.CopySign(halfSize[axis], ray[axis]);
            enter = Math.Max(enter, (-side - start[axis]) / ray[axis]);
            leave = Math.Min(leave, (side - start[axis]) / ray[axis]);
        }

        return enter <= leave;
    }

    private static bool RayEntersCircle(Vector2 start, Vector2 ray, float radius, out float enter)
    {
        var closing = -Vector2.Dot(start, ray);
        var discriminant = closing * closing - ray.LengthSquared() * (start.LengthSquared() - radius * radius);
        enter = Math.Max((closing - MathF.Sqrt(discriminant)) / ray.LengthSquared(), 0);
        return closing > 0 && discriminant >= 0 && enter <= 1;
    }

    /// <summary>The distance from the outline, negative inside, and the way out at the nearest point.</summary>
    private float DistanceTo(Vector2 point, out Vector2 outward)
    {
        var local = ToLocal(point - Center);
        var beyond = local - Vector2.ClampNative(local, -HalfSize, HalfSize);
        var distance = beyond.Length();
        if (distance > 0)
        {
            outward = (Right * beyond.X + Up * beyond.Y) / distance;
            return distance - Radius;
        }

        var margin = HalfSize - Vector2.Abs(local);
        outward = margin.X <= margin.Y ? Right * MathF.CopySign(1, local.X) : Up * MathF.CopySign(1, local.Y);
        return -Math.Min(margin.X, margin.Y) - Radius;
    }

    // Two boxes are apart exactly when their shadows on one of their four axes are.
    private float BoxPenetration(in Shape other, out Vector2 normal)
    {
        var least = float.MaxValue;
        normal = default;
        foreach (var axis in (ReadOnlySpan<Vector2>)[Right, Up, other.Right, other.Up])
        {
            var separation = Vector2.Dot(Center - other.Center, axis);
            var depth = HalfShadow(axis) + other.HalfShadow(axis) - Math.Abs(separation);
            if (depth < least)
                (least, normal) = (depth, separation < 0 ? -axis : axis);
        }

        return least;
    }

    private float HalfShadow(Vector2 axis) => Vector2.Dot(Vector2.Abs(ToLocal(axis)), HalfSize);

    private Vector2 ToLocal(Vector2 vector) => new(Vector2.Dot(vector, Right), Vector2.Dot(vector, Up));
}
