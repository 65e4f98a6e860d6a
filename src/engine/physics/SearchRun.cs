using System.Runtime.InteropServices;

namespace Marrowgate.Engine;

/// <summary>
/// One run of a step's contact search: searches around each of its colliders in turn and writes down what it finds, in the
/// order found, in lists of its own, so that any thread can make it beside other runs. The crowd's pairs and supports refer
/// to the bodies by their places in the crowd's solving, which the bodies must have been given before.
/// </summary>
internal sealed class SearchRun(ColliderIndex colliders)
{
    /// <summary>How close to an obstacle a body counts as leaning on it.</summary>
    private const float LeaningDistance = 2 * ObstacleSolver.Gap;

    private readonly RefList<Collider> _near = new();
    private readonly List<CrowdPair> _pairs = new(PhysicsWorld.UsualCount);
    private readonly List<(int Body, Vector2 Normal)> _supports = new(PhysicsWorld.UsualCount);
    private readonly List<FoundTouch> _touches = new(PhysicsWorld.UsualCount);

    /// <summary>Reads the colliders and their grids, which must be laid out, and writes only this run's findings.</summary>
    public void Search(ReadOnlySpan<Searcher> searchers)
    {
        foreach (var (collider, mask) in searchers)
        {
            var shape = collider.Shape;
            _near.Clear();
            colliders.Gather(shape.Center, shape.Reach + new Vector2(LeaningDistance), mask, _near);
            foreach (var other in _near.Span)
            {
                var isObstacle = other.IsObstacle;
                if (isObstacle && !collider.IsTrigger)
                    Lean(collider, other);
                else if ((isObstacle || other.Id > collider.Id) && other.SceneObject != collider.SceneObject)
                    Touch(collider, other);
            }
        }

        _near.Clear();
    }

    /// <summary>Adds the findings to the crowd and the touches, and forgets them.</summary>
    public void Hand(CrowdSolver crowd, TouchReporter touches)
    {
        crowd.Add(CollectionsMarshal.AsSpan(_pairs));
        crowd.AddSupports(CollectionsMarshal.AsSpan(_supports));
        foreach (var (isOverlap, a, b, normal, point) in _touches)
        {
            if (isOverlap)
                touches.AddOverlap(a, b);
            else
                touches.AddContact(a, b, normal, point);
        }

        _pairs.Clear();
        _supports.Clear();
        _touches.Clear();
    }

    private void Lean(Collider hull, Collider obstacle)
    {
        if (hull.Bounciness > 0 || obstacle.Bounciness > 0)
            return;
        if (hull.Shape.Penetration(obstacle.Shape, out var normal) is not (<= 0 and > -LeaningDistance))
            return;

        _supports.Add((hull.Body!.CrowdSlot, normal));
        if (TouchReporter.IsHeard(hull, obstacle))
            _touches.Add(new FoundTouch(false, hull, obstacle, normal, obstacle.Shape.PointFacing(hull.Shape)));
    }

    private void Touch(Collider a, Collider b)
    {
        if (!a.Shape.Overlaps(b.Shape))
            return;
        if (a.IsTrigger || b.IsTrigger)
        {
            if (TouchReporter.IsHeard(a, b))
                _touches.Add(new FoundTouch(true, a, b, default, default));
            return;
        }

        var depth = a.Shape.Penetration(b.Shape, out var normal);
        _pairs.Add(CrowdPair.Between(a.Body!, b.Body!, normal, depth, Math.Max(a.Bounciness, b.Bounciness)));
        if (TouchReporter.IsHeard(a, b))
            _touches.Add(new FoundTouch(false, a, b, normal, b.Shape.PointFacing(a.Shape)));
    }

    /// <summary>An overlap of a trigger, or a contact whose normal points from <see cref="B"/> to <see cref="A"/>.</summary>
    private readonly record struct FoundTouch(bool IsOverlap, Collider A, Collider B, Vector2 Normal, Vector2 Point);
}
