namespace Marrowgate.Engine;

/// <summary>
/// Moves a dynamic body among obstacles. A circle is swept along its path and turned at the first surface it meets, so no speed
/// takes it through a wall, and a row of tiles is as smooth as one long box: the flat of the next tile comes before its corner.
/// </summary>
internal sealed class ObstacleSolver(ColliderIndex colliders, TouchReporter touches)
{
    /// <summary>A body is left this far from what it met, so that rounding never starts its next step inside.</summary>
    public const float Gap = 0.001f;

    private const int MostTouchesPerStep = 8;

    /// <summary>Returns how far the body gets, and changes its velocity at every bounce.</summary>
    public Vector2 Travel(Body body, Collider hull, Vector2 travel, int mask)
    {
        var shape = hull.Shape;
        var size = Math.Max(shape.Reach.X, shape.Reach.Y);
        var near = colliders.Near(shape.Center, new Vector2(2 * size + travel.Length()), mask);
        if (near.IsEmpty)
            return travel;

        var move = new Move(body, hull) { Shape = shape, Left = travel };
        if (Eject(ref move, near, size))
            Slide(ref move, near);
        return move.Shape.Center - shape.Center;
    }

    // Deepest first: once clear of the tile it is in, a body no longer touches the corner of the next. One that is buried
    // comes out over several steps, which gives its contact handler the chance to put it somewhere better.
    private bool Eject(ref Move move, ReadOnlySpan<Collider> near, float allowance)
    {
        for (var touch = 0; touch < MostTouchesPerStep; touch++)
        {
            (Collider? Obstacle, float Depth, Vector2 Normal) deepest = default;
            foreach (var other in near)
            {
                if (other.IsObstacle && move.Shape.Penetration(other.Shape, out var normal) is var depth && depth > deepest.Depth)
                    deepest = (other, depth, normal);
            }

            if (deepest.Obstacle is null)
                return true;

            Bounce(ref move, deepest.Obstacle, deepest.Normal, Math.Min(deepest.Depth, allowance));
            allowance -= deepest.Depth;
            if (allowance < 0)
                break;
        }

        return false;
    }

    private void Slide(ref Move move, ReadOnlySpan<Collider> near)
    {
        for (var touch = 0; touch < MostTouchesPerStep && move.Left != Vector2.Zero; touch++)
        {
            var (obstacle, fraction, normal) = FirstInTheWay(move.Shape, move.Left, near);
            move.Advance(move.Left * fraction);
            move.Left *= 1 - fraction;
            if (obstacle is not null)
                Bounce(ref move, obstacle, normal, 0);
        }
    }

    // A box is not swept: it moves freely and is ejected in the next step.
    private static (Collider? Obstacle, float Fraction, Vector2 Normal) FirstInTheWay(
        in Shape shape, Vector2 travel, ReadOnlySpan<Collider> near)
    {
        (Collider? Obstacle, float Fraction, Vector2 Normal) first = (null, 1, default);
        foreach (var other in shape.IsRound ? near : [])
        {
            if (other.IsObstacle && shape.Sweep(travel, other.Shape, out var hit, out var normal) && hit < first.Fraction)
                first = (other, hit, normal);
        }

        return first;
    }

    private void Bounce(ref Move move, Collider obstacle, Vector2 normal, float depth)
    {
        var bounciness = Math.Max(move.Hull.Bounciness, obstacle.Bounciness);
        touches.AddContact(move.Hull, obstacle, normal, obstacle.Shape.PointFacing(move.Shape));
        move.Body.Velocity = Reflect(move.Body.Velocity, normal, bounciness);
        move.Left = Reflect(move.Left, normal, bounciness);
        move.Advance(normal * (depth + Gap));
    }

    private static Vector2 Reflect(Vector2 vector, Vector2 normal, float bounciness) =>
        vector - normal * ((1 + bounciness) * Math.Min(Vector2.Dot(vector, normal), 0));

    private record struct Move(Body Body, Collider Hull)
    {
        public Shape Shape;
        public Vector2 Left;

        public void Advance(Vector2 by) => Shape = Shape with { Center = Shape.Center + by };
    }
}
