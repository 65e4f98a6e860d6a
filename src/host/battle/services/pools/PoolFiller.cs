namespace GameInit.Game;

/// <summary>
/// Fills pools a slice a frame behind the wipe that opens a battle, so that the fight draws on instances made ahead and no
/// frame of the filling is long. A slice makes instances until the scene objects it has made reach
/// <see cref="SliceBudget"/>; an instance larger than that is made alone. The wipe stays closed while any fill is left.
/// </summary>
public sealed class PoolFiller : Singleton<PoolFiller>
{
    /// <summary>
    /// The scene objects made in one frame. A unit's view is eleven of them, counted twice with the unit made on it; slices
    /// of this size took 0.5 to 3.4 ms on a busy machine, but for the first of a kind, whose methods are compiled then.
    /// </summary>
    public const int SliceBudget = 600;

    private readonly Queue<Job> _fills = new();

    /// <summary>True while some pool is still to be filled.</summary>
    public bool IsBusy => _fills.Count > 0;

    /// <summary>
    /// Asks for <paramref name="count"/> instances of the pool made in all. <paramref name="made"/> runs after each one
    /// is parked, for what goes with it, and counts as much again in the slice.
    /// </summary>
    public void Fill(ObjectPool pool, int count, Action? made = null)
    {
        if (count > 0)
            _fills.Enqueue(new Job(pool, count, made, Time.FrameCount));
    }

    /// <summary>
    /// Runs <paramref name="work"/> in a slice of its own, in turn with the fills: set-up work that would otherwise lengthen
    /// the frame that asks for it.
    /// </summary>
    public void Run(Action work) => _fills.Enqueue(new Job(null, 0, work, Time.FrameCount));

    /// <summary>Drops what is left, as a battle that ends leaves its pools.</summary>
    public void Cancel() => _fills.Clear();

    /// <summary>Makes one slice. Returns the scene objects it made, counted as the budget counts them.</summary>
    public int Tick()
    {
        var spent = 0;
        while (_fills.TryPeek(out var fill))
        {
            // The frame that asks for a fill is a battle's set-up, long enough without it.
            if (fill.AskedInFrame == Time.FrameCount)
                return spent;
            if (fill.Pool == null)
                return spent > 0 ? spent : RunAlone(fill);
            if (!fill.Pool.IsReady)
                return spent;
            int cost = fill.Pool.Weight * (fill.Made == null ? 1 : 2);
            if (!fill.Pool.CanMake || fill.Pool.MadeCount >= fill.Count)
            {
                _fills.Dequeue();
                continue;
            }
            if (spent > 0 && spent + cost > SliceBudget)
                return spent;
            fill.Pool.Add();
            fill.Made?.Invoke();
            spent += cost;
        }
        return spent;
    }

    private int RunAlone(Job work)
    {
        _fills.Dequeue();
        work.Made?.Invoke();
        return SliceBudget;
    }

    /// <summary>A pool to fill, with what goes with each instance; or, without a pool, a piece of work to run.</summary>
    private sealed record Job(ObjectPool? Pool, int Count, Action? Made, int AskedInFrame);
}
