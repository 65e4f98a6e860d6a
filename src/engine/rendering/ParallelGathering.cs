namespace Marrowgate.Engine;

/// <summary>
/// Puts the gathered drawables of a big scene on the shelf on several threads: the sort key reads each one's placement,
/// which in a fight is mostly waiting on memory. Reading a placement brings it and those above it up to date, writing
/// them, so each thread takes a run of the drawables in the order of the hierarchy, where every tree lies in one piece,
/// and the objects that two neighbouring runs have above them in common are brought up to date here first. Below those,
/// no object is read by two threads. The keys, the entries and their places come out as adding them one by one makes them.
/// </summary>
internal sealed class ParallelGathering
{
    private const int DrawablesPerThread = 512;
    private const int ShortestRange = 128;
    private const int RangesPerThread = 2;

    private static readonly int Workers = Environment.ProcessorCount / 2;

    private readonly List<Drawable> _drawables = [];
    private readonly List<int> _starts = [];
    private readonly List<List<int>> _asking = [];
    private DrawableShelf _shelf = null!;
    private int _first;

    /// <summary>Adds the drawables of each list in turn, as <see cref="DrawableShelf.Add"/> would one by one.</summary>
    public void AddAll(List<List<Drawable>> lists, DrawableShelf shelf, List<Camera> cameras)
    {
        _drawables.Clear();
        foreach (var list in lists)
            _drawables.AddRange(list);
        (_shelf, _first) = (shelf, shelf.Count);
        shelf.Extend(_drawables.Count);

        int threads = Math.Clamp(_drawables.Count / DrawablesPerThread, 1, Workers + 1);
        int ranges = Math.Clamp(_drawables.Count / ShortestRange, 1, threads * RangesPerThread);
        Prepare(ranges);
        Jobs.Schedule(new Ranges(this), ranges, batchSize: 1, workers: threads - 1).Complete();
        for (int range = 0; range < ranges; range++)
        {
            foreach (int index in _asking[range])
                shelf.AskCameras(index, cameras);
        }

        // Holding on to them would keep the destroyed ones alive until the next frame.
        _drawables.Clear();
    }

    private static int Depth(Transform transform)
    {
        int depth = 0;
        for (var above = transform.Parent; above is not null; above = above.Parent)
            depth++;
        return depth;
    }

    /// <summary>The lowest object that both are, or lie below; null when they are in different trees.</summary>
    private static Transform? Shared(Transform one, Transform other)
    {
        var (oneDepth, otherDepth) = (Depth(one), Depth(other));
        for (; oneDepth > otherDepth; oneDepth--)
            one = one.Parent!;
        for (; otherDepth > oneDepth; otherDepth--)
            other = other.Parent!;
        while (one != other)
            (one, other) = (one.Parent!, other.Parent!);
        return one;
    }

    private void Prepare(int ranges)
    {
        while (_asking.Count < ranges)
            _asking.Add([]);
        _starts.Clear();
        for (int range = 0; range <= ranges; range++)
            _starts.Add((int)((long)_drawables.Count * range / ranges));
        for (int range = 0; range < ranges; range++)
        {
            _asking[range].Clear();
            if (range > 0 && Shared(_drawables[_starts[range] - 1].Transform, _drawables[_starts[range]].Transform) is { } shared)
                _ = shared.Position;
        }
    }

    /// <summary>On a worker: places one run, keeping those whose cameras must be asked on the main thread.</summary>
    private void Put(int range)
    {
        var asking = _asking[range];
        for (int i = _starts[range], end = _starts[range + 1]; i < end; i++)
        {
            FetchAhead(i, end);
            if (!_shelf.Put(_first + i, _drawables[i]))
                asking.Add(_first + i);
        }
    }

    /// <summary>
    /// Starts fetching the drawable some places ahead, and the transform of the one half as far ahead, whose drawable has
    /// come by then: the key reads both.
    /// </summary>
    private void FetchAhead(int i, int end)
    {
        if (i + MemoryHint.Ahead < end)
            MemoryHint.Fetch(_drawables[i + MemoryHint.Ahead], MemoryHint.DrawableLines);
        if (i + (MemoryHint.Ahead / 2) < end)
            MemoryHint.Fetch(_drawables[i + (MemoryHint.Ahead / 2)].Transform, MemoryHint.TransformLines);
    }

    private readonly struct Ranges(ParallelGathering gathering) : IParallelJob
    {
        public void Execute(int index) => gathering.Put(index);
    }
}
