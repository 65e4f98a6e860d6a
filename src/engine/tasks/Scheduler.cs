using System.Collections.Concurrent;

namespace Marrowgate.Engine;

/// <summary>Resumes awaited work on the main thread, once a frame, in the order it began to wait.</summary>
internal sealed class Scheduler(Clock clock, bool isRepeatable) : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _posted = new();
    private readonly List<Due> _waiters = [];

    public override void Post(SendOrPostCallback callback, object? state) => _posted.Enqueue((callback, state));

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Completes in the first frame, at least <paramref name="frames"/> on, in which the condition holds.</summary>
    public Task WaitFor(int frames, Func<bool>? condition)
    {
        var waiter = new Waiter(condition);
        _waiters.Add(new Due(clock.FrameCount + frames, waiter, null));
        return waiter.Task;
    }

    /// <summary>
    /// Calls back in the frame <paramref name="frames"/> on, at the place among the waits that an awaited one would resume
    /// in, but without a task and the state machines that await it: for what the battle does again and again.
    /// </summary>
    public void After(int frames, Action callback) => _waiters.Add(new Due(clock.FrameCount + frames, null, callback));

    public Task WaitForSeconds(double seconds)
    {
        double due = clock.Elapsed + seconds - 1e-6;
        return WaitFor(1, () => clock.Elapsed >= due);
    }

    public async Task<T> WaitForWork<T>(Task<T> work)
    {
        await WaitFor(1, isRepeatable ? null : () => work.IsCompleted);
        return work.GetAwaiter().GetResult();
    }

    public void Run()
    {
        int count = _waiters.Count;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var due = _waiters[i];
            if (!due.TryFinish(clock.FrameCount))
                _waiters[kept++] = due;
        }

        _waiters.RemoveRange(kept, count - kept);

        for (int left = _posted.Count; left > 0 && _posted.TryDequeue(out var posted); left--)
            Runtime.Guard(posted, static p => p.Callback(p.State));
    }

    /// <summary>A wait for a frame: a task to complete, or a callback to call.</summary>
    private readonly record struct Due(int FirstFrame, Waiter? Waiter, Action? Callback)
    {
        public bool TryFinish(int frame)
        {
            if (frame < FirstFrame)
                return false;
            if (Waiter is not null)
                return Waiter.TryFinish();
            Runtime.Guard(Callback);
            return true;
        }
    }

    private sealed class Waiter(Func<bool>? condition) : TaskCompletionSource
    {
        public bool TryFinish()
        {
            try
            {
                if (condition?.Invoke() == false)
                    return false;
            }
            catch (Exception error)
            {
                return TrySetException(error);
            }

            return TrySetResult();
        }
    }
}
