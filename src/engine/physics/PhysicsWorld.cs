using System.Runtime.InteropServices;

namespace Marrowgate.Engine;

/// <summary>The physics step: finds what touches, parts the crowd, moves the bodies, then makes the callbacks.</summary>
internal sealed class PhysicsWorld
{
    /// <summary>
    /// What the lists of a step have room for from the start: a fight holds some hundreds of colliders and their touches.
    /// Grown a doubling at a time, they would take a frame over the allocation's goal at each new high of the fight.
    /// </summary>
    internal const int UsualCount = 256;

    private readonly List<Body> _bodies = new(UsualCount);
    private readonly CrowdSolver _crowd = new();
    private readonly TouchReporter _touches = new();
    private readonly ObstacleSolver _obstacles;
    private readonly LayerTable _layers;

    public PhysicsWorld(LayerTable layers) => (_layers, _obstacles) = (layers, new ObstacleSolver(Colliders, _touches));

    public ColliderIndex Colliders { get; } = new();

    public ContactSearch Search { get; } = new();

    public void Add(Body body) => _bodies.Add(body);

    public void Remove(Body body) => _bodies.Remove(body);

    public void Step(float seconds)
    {
        Colliders.CatchUp();
        Search.Run(Colliders, _layers, _crowd, _touches);
        _crowd.Solve();
        MoveAll(seconds);
        _touches.Report();
    }

    // The bodies lie scattered in memory; each, and then what its move reads, is fetched a few places ahead.
    private void MoveAll(float seconds)
    {
        var bodies = CollectionsMarshal.AsSpan(_bodies);
        for (var i = 0; i < bodies.Length; i++)
        {
            if (i + MemoryHint.Ahead < bodies.Length)
                MemoryHint.Fetch(bodies[i + MemoryHint.Ahead], Body.Lines);
            if (i + (MemoryHint.Ahead / 2) < bodies.Length)
                bodies[i + (MemoryHint.Ahead / 2)].FetchAhead();
            Move(bodies[i], seconds);
        }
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
        if (hull is not null && (_layers.MetBy(hull.Layer) & Search.LayersWithObstacles) is var mask and not 0)
            travel = _obstacles.Travel(body, hull, travel, mask);
        if (travel != Vector2.Zero)
            body.MoveBy(travel);
    }
}
