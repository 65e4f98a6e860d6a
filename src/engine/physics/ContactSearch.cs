using System.Runtime.InteropServices;

namespace Marrowgate.Engine;

/// <summary>
/// Finds what touches in a step: every collider that is not an obstacle looks around itself. In a big world the searches are
/// shared out among threads in consecutive runs, each noting its findings in lists of its own; the lists are then handed
/// to the crowd and the touches in order, so that everything comes out as searching one collider after another makes it.
/// </summary>
internal sealed class ContactSearch
{
    /// <summary>Below this many searching colliders, waking threads costs more than they save.</summary>
    public const int SharedFrom = 512;

    private const int SearchersPerThread = 128;
    private const int ShortestRun = 16;

    // Threads wake one after another, so many short runs share the work out more evenly than one for each.
    private const int RunsPerThread = 8;

    // As many as the job system wakes at most for other work.
    private static readonly int Workers = Environment.ProcessorCount / 2;

    private readonly List<Searcher> _searchers = new(PhysicsWorld.UsualCount);
    private readonly List<int> _starts = [];
    private readonly List<SearchRun> _runs = [];

    /// <summary>The layers, as a mask, that held an obstacle at the last search.</summary>
    public int LayersWithObstacles { get; private set; }

    /// <summary>From how many searching colliders the searches are shared out; tests lower it, and raise it to compare.</summary>
    public int From { get; set; } = SharedFrom;

    /// <summary>Adds every touch of the colliders as they stand to the crowd and to the touches.</summary>
    public void Run(ColliderIndex colliders, LayerTable layers, CrowdSolver crowd, TouchReporter touches)
    {
        ListSearchers(colliders, layers, crowd);
        int threads = _searchers.Count < From ? 1 : Math.Clamp(_searchers.Count / SearchersPerThread, 1, Workers + 1);
        int runs = threads == 1 ? 1 : Math.Min(_searchers.Count / ShortestRun, threads * RunsPerThread);
        Prepare(runs, colliders);
        Jobs.Schedule(new Runs(this), runs, batchSize: 1, workers: threads - 1).Complete();
        for (int run = 0; run < runs; run++)
            _runs[run].Hand(crowd, touches);
        _searchers.Clear();
    }

    // Obstacles do not search. A solid searcher is its body's hull unless another collider of the body came before it, and
    // its body takes part in the crowd's solving.
    private void ListSearchers(ColliderIndex colliders, LayerTable layers, CrowdSolver crowd)
    {
        var (searched, withObstacles) = (0, 0);
        for (var layer = 0; layer < ColliderIndex.LayerCount; layer++)
        {
            var onLayer = colliders.OnLayer(layer);
            for (var i = 0; i < onLayer.Length; i++)
            {
                FetchAhead(onLayer, i);
                var collider = onLayer[i];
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

    // The colliders lie scattered in memory, and so do their bodies; both are fetched a few places ahead.
    private static void FetchAhead(ReadOnlySpan<Collider> colliders, int i)
    {
        if (i + MemoryHint.Ahead < colliders.Length)
            MemoryHint.Fetch(colliders[i + MemoryHint.Ahead], Collider.Lines);
        if (i + (MemoryHint.Ahead / 2) < colliders.Length)
            MemoryHint.Fetch(colliders[i + (MemoryHint.Ahead / 2)].Body, Body.Lines);
    }

    private void Prepare(int runs, ColliderIndex colliders)
    {
        while (_runs.Count < runs)
            _runs.Add(new SearchRun(colliders));
        _starts.Clear();
        for (int run = 0; run <= runs; run++)
            _starts.Add((int)((long)_searchers.Count * run / runs));
    }

    /// <summary>On any thread: the searches of one run. It reads the colliders and writes only the run's own findings.</summary>
    private void Search(int run)
    {
        var searchers = CollectionsMarshal.AsSpan(_searchers)[_starts[run].._starts[run + 1]];
        _runs[run].Search(searchers);
    }

    private readonly struct Runs(ContactSearch search) : IParallelJob
    {
        public void Execute(int index) => search.Search(index);
    }
}
