using System.Runtime.InteropServices;

namespace Marrowgate.Engine;

/// <summary>
/// Finds what touches in a step: every collider that is not an obstacle looks around itself. In a big world the searches are
/// shared out among threads in consecutive runs, each noting its findings in lists of its own; the lists are then handed
/// to the crowd and the touches in order, so that everything comes out as searching one collider after another makes it.
/// </summary>
internal sealed class ContactSearch
{
    /// <summary>How close to an obstacle a body counts as leaning on it.</summary>
    private const float LeaningDistance = 2 * ObstacleSolver.Gap;

    /// <summary>Below this many searching colliders, waking threads costs more than they save.</summary>
    public const int SharedFrom = 512;

    private const int SearchersPerThread = 128;
    private const int ShortestRange = 16;

    // Threads wake one after another, so many short runs share the work out more evenly than one for each.
    private const int RangesPerThread = 8;

    // As many as the job system wakes at most for other work.
    private static readonly int Workers = Environment.ProcessorCount / 2;

    private readonly List<Searcher> _searchers = [];
    private readonly List<int> _starts = [];
    private readonly List<SearchRange> _ranges = [];

    /// <summary>The layers, as a mask, that held an obstacle at the last search.</summary>
    public int LayersWithObstacles { get; private set; }

    /// <summary>From how many searching colliders the searches are shared out; tests lower it, and raise it to compare.</summary>
    public int From { get; set; } = SharedFrom;

    /// <summary>Adds every touch of the colliders as they stand to the crowd and to the touches.</summary>
    public void Run(ColliderIndex colliders, LayerTable layers, CrowdSolver crowd, TouchReporter touches)
    {
        ListSearchers(colliders, layers, crowd);
        int threads = _searchers.Count < From ? 1 : Math.Clamp(_searchers.Count / SearchersPerThread, 1, Workers + 1);
        int ranges = threads == 1 ? 1 : Math.Min(_searchers.Count / ShortestRange, threads * RangesPerThread);
        Prepare(ranges, colliders);
        Jobs.Schedule(new Ranges(this), ranges, batchSize: 1, workers: threads - 1).Complete();
        for (int range = 0; range < ranges; range++)
            _ranges[range].Hand(crowd, touches);
        _searchers.Clear();
    }

    // Obstacles do not search. A solid searcher is its body's hull unless another collider of the body came before it, and
    // its body takes part in the crowd's solving.
    private void ListSearchers(ColliderIndex colliders, LayerTable layers, CrowdSolver crowd)
    {
        var (searched, withObstacles) = (0, 0);
        for (var layer = 0; layer < ColliderIndex.LayerCount; layer++)
        {
            foreach (var collider in colliders.OnLayer(layer))
            {
                if (collider.IsObstacle)
                {
                    withObstacles |= 1 << layer;
                    continue;
                }

                if (!collider.IsTrigger)
                {
                    collider.Body!.Hull ??= collider;
                    crowd.Enlist(collider.Body);
                }

                _searchers.Add(new Searcher(collider, layers.MetBy(layer)));
                searched |= layers.MetBy(layer);
            }
        }

        LayersWithObstacles = withObstacles;
        colliders.LayOut(searched);
    }

    private void Prepare(int ranges, ColliderIndex colliders)
    {
        while (_ranges.Count < ranges)
            _ranges.Add(new SearchRange(colliders));
        _starts.Clear();
        for (int range = 0; range <= ranges; range++)
            _starts.Add((int)((long)_searchers.Count * range / ranges));
    }

    /// <summary>On any thread: the searches of one run. It reads the colliders and writes only the run's own findings.</summary>
    private void Search(int range)
    {
        var searchers = CollectionsMarshal.AsSpan(_searchers)[_starts[range].._starts[range + 1]];
        _ranges[range].Search(searchers);
    }

    private readonly record struct Searcher(Collider Collider, int Mask);

    private readonly struct Ranges(ContactSearch search) : IParallelJob
    {
        public void Execute(int index) => search.Search(index);
    }

    /// <summary>One run's searches and what they found, in the order found.</summary>
    private sealed class SearchRange(ColliderIndex colliders)
    {
        private readonly RefList<Collider> _near = new();
        private readonly List<CrowdPair> _pairs = [];
        private readonly List<(int Body, Vector2 Normal)> _supports = [];
        private readonly List<FoundTouch> _touches = [];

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
    }

    /// <summary>An overlap of a trigger, or a contact whose normal points from <see cref="B"/> to <see cref="A"/>.</summary>
    private readonly record struct FoundTouch(bool IsOverlap, Collider A, Collider B, Vector2 Normal, Vector2 Point);
}
