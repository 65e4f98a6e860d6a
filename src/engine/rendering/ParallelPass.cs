namespace Marrowgate.Engine;

/// <summary>
/// Draws a camera's pass over the sorted drawables on several threads. The pass is cut into consecutive ranges, each drawn
/// into a list of its own that starts where the frame's list stands; each range is added to it in order as soon as it is
/// drawn, while later ones are still being drawn, so that the picture comes out the same, vertex for vertex and batch for
/// batch, as drawing them one after the other. A drawable whose kind may not draw beside others is drawn on this thread in
/// its place, after everything before it and before everything after it, and so are the stretches between two of them that
/// are too short to share out.
/// </summary>
internal sealed class ParallelPass
{
    /// <summary>Below this many drawables seen by a camera, waking threads costs more than they save.</summary>
    public const int SharedFrom = 2048;

    // Near the threshold, fewer threads pay better than many: each must be woken, and a small scene is in the cache anyway.
    private const int DrawablesPerThread = 512;
    private const int ShortestRange = 64;
    private const int RangesPerThread = 4;

    // As many as the job system wakes at most for other work.
    private static readonly int Workers = Environment.ProcessorCount / 2;

    private readonly List<int> _heldBack = [];
    private readonly List<int> _seenByLater = [];
    private readonly List<int> _starts = [];
    private readonly List<DrawList> _parts = [];
    private readonly List<List<Exception>> _failures = [];
    private readonly int[] _seenCounts = new int[DrawableShelf.CamerasRemembered];
    private bool[] _isDrawn = [];
    private DrawableShelf _shelf = null!;
    private Camera _camera = null!;
    private int _cameraIndex;
    private long _steadySince;

    /// <summary>From how many drawables seen a camera's pass is shared out; tests lower it, and raise it to compare.</summary>
    public int From { get; set; } = SharedFrom;

    /// <summary>
    /// Learns, once the shelf is sorted, which drawables must draw on this thread and how many each camera sees. The
    /// gathering has just read every drawable's placement for its key, so all of them are up to date.
    /// </summary>
    public void Survey(DrawableShelf shelf)
    {
        (_shelf, _steadySince) = (shelf, Transform.Moves);
        _heldBack.Clear();
        _seenByLater.Clear();
        Array.Clear(_seenCounts);
        var order = shelf.Order;
        for (int i = 0; i < order.Length; i++)
        {
            int index = DrawableShelf.IndexIn(order[i]);
            if (!shelf.DrawsOnAnyThread(index))
                _heldBack.Add(i);
            ulong seenBy = shelf.CamerasOf(index);
            if ((seenBy & ~1UL) != 0)
                _seenByLater.Add(i);
            for (ulong cameras = seenBy; cameras != 0; cameras &= cameras - 1)
                _seenCounts[BitOperations.TrailingZeroCount(cameras)]++;
        }
    }

    /// <summary>
    /// Draws on this thread, in sorted order, what a camera after the first among the remembered ones sees, as
    /// <see cref="Survey"/> found the shelf. In a fight the first camera sees thousands of drawables and the others a few,
    /// which a pass over the whole shelf would look for among all of them.
    /// </summary>
    public void DrawSeenByLater(int cameraIndex, DrawList list)
    {
        foreach (int i in _seenByLater)
            SceneDrawer.Draw(_shelf, i, i + 1, cameraIndex, list);
    }

    /// <summary>Whether the pass of the camera at this index is long enough to share out.</summary>
    public bool Pays(int cameraIndex) =>
        cameraIndex >= DrawableShelf.CamerasRemembered ? _shelf.Count >= From : _seenCounts[cameraIndex] >= From;

    /// <summary>Draws the whole sorted shelf, as <see cref="Survey"/> found it, through the list's camera.</summary>
    public void Draw(int cameraIndex, DrawList list)
    {
        (_cameraIndex, _camera) = (cameraIndex, list.Camera!);
        int from = 0;
        foreach (int held in _heldBack)
        {
            if (!_shelf.IsSeen(DrawableShelf.IndexIn(_shelf.Order[held]), cameraIndex, _camera))
                continue;
            DrawStretch(from, held, list);
            SceneDrawer.Draw(_shelf, held, held + 1, cameraIndex, list);
            from = held + 1;
        }

        DrawStretch(from, _shelf.Count, list);
    }

    private void DrawStretch(int from, int to, DrawList list)
    {
        if (to - from < 2 * ShortestRange)
        {
            SceneDrawer.Draw(_shelf, from, to, _cameraIndex, list);
            return;
        }

        BringPlacementsUpToDate(from, to);
        int threads = Math.Clamp((to - from) / DrawablesPerThread, 1, Workers + 1);
        int ranges = Math.Min((to - from) / ShortestRange, threads * RangesPerThread);
        Prepare(from, to, ranges, list);
        var job = Jobs.Schedule(new Ranges(this), ranges, batchSize: 1, workers: threads - 1);
        for (int range = 0; range < ranges; range++)
        {
            // While a range is still being drawn, this thread draws one that nobody has taken, or waits as completing does.
            var spinner = new SpinWait();
            while (!Volatile.Read(ref _isDrawn[range]))
            {
                if (!job.HelpOnce())
                    spinner.SpinOnce(sleep1Threshold: -1);
            }

            list.Append(_parts[range]);
            foreach (var failure in _failures[range])
                Log.Exception(failure);
        }

        job.Complete();
    }

    /// <summary>
    /// A drawable drawn here, or a camera's effect, may have moved something since the survey. Reading a placement that is
    /// out of date writes it, so those of the stretch are read here first, before the workers read them beside each other.
    /// </summary>
    private void BringPlacementsUpToDate(int from, int to)
    {
        if (Transform.Moves == _steadySince)
            return;
        for (int i = from; i < to; i++)
        {
            int index = DrawableShelf.IndexIn(_shelf.Order[i]);
            if (_shelf.IsSeen(index, _cameraIndex, _camera))
                _ = _shelf.DrawableAt(index).Transform.WorldMatrix;
        }

        _steadySince = Transform.Moves;
    }

    private void Prepare(int from, int to, int ranges, DrawList list)
    {
        while (_parts.Count < ranges)
        {
            _parts.Add(new DrawList(vertices: 1024));
            _failures.Add([]);
        }

        _starts.Clear();
        for (int range = 0; range <= ranges; range++)
            _starts.Add(from + (int)((long)(to - from) * range / ranges));
        if (_isDrawn.Length < ranges)
            _isDrawn = new bool[ranges];
        Array.Clear(_isDrawn);
        for (int range = 0; range < ranges; range++)
        {
            _parts[range].StartAfter(list);
            _failures[range].Clear();
        }
    }

    /// <summary>Draws one range into its own list, keeping each failure to be logged in order afterwards.</summary>
    private void DrawRange(int range)
    {
        try
        {
            DrawInto(_parts[range], _failures[range], _starts[range], _starts[range + 1]);
        }
        finally
        {
            Volatile.Write(ref _isDrawn[range], true);
        }
    }

    private void DrawInto(DrawList part, List<Exception> failures, int from, int to)
    {
        var order = _shelf.Order;
        for (int i = from; i < to; i++)
        {
            // Held back are only those that this camera sees: the others in the range must not even be asked.
            FetchAhead(order, i, to);
            int index = DrawableShelf.IndexIn(order[i]);
            if (!_shelf.DrawsOnAnyThread(index) || !_shelf.IsSeen(index, _cameraIndex, _camera))
                continue;
            try
            {
                _shelf.DrawableAt(index).Draw(part);
            }
            catch (Exception error)
            {
                failures.Add(error);
            }
        }
    }

    /// <summary>
    /// Starts fetching the drawable some places ahead in the sorted order, which lies anywhere in memory, and the
    /// transform of the one half as far ahead, whose drawable has come by then.
    /// </summary>
    private void FetchAhead(Span<ulong> order, int i, int to)
    {
        if (i + MemoryHint.Ahead < to)
            MemoryHint.Fetch(_shelf.DrawableAt(DrawableShelf.IndexIn(order[i + MemoryHint.Ahead])), MemoryHint.DrawableLines);
        if (i + (MemoryHint.Ahead / 2) < to)
        {
            var drawable = _shelf.DrawableAt(DrawableShelf.IndexIn(order[i + (MemoryHint.Ahead / 2)]));
            MemoryHint.Fetch(drawable.Transform, MemoryHint.TransformLines);
        }
    }

    private readonly struct Ranges(ParallelPass pass) : IParallelJob
    {
        public void Execute(int index) => pass.DrawRange(index);
    }
}
