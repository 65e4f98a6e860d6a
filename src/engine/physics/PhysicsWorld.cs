namespace Marrowgate.Engine;

/// <summary>The physics step: finds what touches, parts the crowd, moves the bodies, then makes the callbacks.</summary>
internal sealed class PhysicsWorld
{
    private const float LeaningDistance = 2 * ObstacleSolver.Gap;

    private readonly List<Body> _bodies = [];
    private readonly CrowdSolver _crowd = new();
    private readonly TouchReporter _touches = new();
    private readonly ObstacleSolver _obstacles;
    private readonly LayerTable _layers;
    private int _layersWithObstacles;

    public PhysicsWorld(LayerTable layers) => (_layers, _obstacles) = (layers, new ObstacleSolver(Colliders, _touches));

    public ColliderIndex Colliders { get; } = new();

    public void Add(Body body) => _bodies.Add(body);

    public void Remove(Body body) => _bodies.Remove(body);

    public void Step(float seconds)
    {
        Colliders.CatchUp();
        FindLayersWithObstacles();
        for (var layer = 0; layer < ColliderIndex.LayerCount; layer++)
        {
            foreach (var collider in Colliders.OnLayer(layer))
                FindTouches(collider, _layers.MetBy(layer));
        }

        _crowd.Solve();
        foreach (var body in _bodies)
            Move(body, seconds);
        _touches.Report();
    }

    private void FindLayersWithObstacles()
    {
        _layersWithObstacles = 0;
        for (var layer = 0; layer < ColliderIndex.LayerCount; layer++)
        {
            foreach (var collider in Colliders.OnLayer(layer))
                _layersWithObstacles |= collider.IsObstacle ? 1 << layer : 0;
        }
    }

    // Obstacles do not search. Of two that both do, the older deals with the pair.
    private void FindTouches(Collider collider, int mask)
    {
        if (collider.IsObstacle)
            return;
        if (!collider.IsTrigger)
            collider.Body!.Hull ??= collider;

        var shape = collider.Shape;
        foreach (var other in Colliders.Near(shape.Center, shape.Reach + new Vector2(LeaningDistance), mask))
        {
            var isObstacle = other.IsObstacle;
            if (isObstacle && !collider.IsTrigger)
                Lean(collider, other);
            else if ((isObstacle || other.Id > collider.Id) && other.SceneObject != collider.SceneObject)
                Touch(collider, other);
        }
    }

    private void Lean(Collider hull, Collider obstacle)
    {
        if (hull.Bounciness > 0 || obstacle.Bounciness > 0)
            return;
        if (hull.Shape.Penetration(obstacle.Shape, out var normal) is <= 0 and > -LeaningDistance)
        {
            _crowd.AddSupport(hull.Body!, normal);
            _touches.AddContact(hull, obstacle, normal, obstacle.Shape.PointFacing(hull.Shape));
        }
    }

    private void Touch(Collider a, Collider b)
    {
        if (!a.Shape.Overlaps(b.Shape))
            return;
        if (a.IsTrigger || b.IsTrigger)
        {
            _touches.AddOverlap(a, b);
            return;
        }

        var depth = a.Shape.Penetration(b.Shape, out var normal);
        _crowd.Add(a.Body!, b.Body!, normal, depth, Math.Max(a.Bounciness, b.Bounciness));
        if (TouchReporter.IsHeard(a, b))
            _touches.AddContact(a, b, normal, b.Shape.PointFacing(a.Shape));
    }

    private void Move(Body body, float seconds)
    {
        var (hull, shove) = (body.Hull, body.Shove);
        (body.Hull, body.Shove) = (null, Vector2.Zero);
        if (!body.Simulated || body.Kind == BodyKind.Static)
            return;
        if (body.Kind == BodyKind.Dynamic)
            body.Velocity /= 1 + body.Drag * seconds;

        var travel = body.Velocity * seconds + shove;
        if (hull is not null && (_layers.MetBy(hull.SceneObject.Layer) & _layersWithObstacles) is var mask and not 0)
            travel = _obstacles.Travel(body, hull, travel, mask);
        if (travel != Vector2.Zero)
            body.MoveBy(travel);
    }
}
