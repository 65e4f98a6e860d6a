using System.Collections.Concurrent;

namespace Marrowgate.Engine;

/// <summary>Resumes awaited work on the main thread, once a frame, in the order it began to wait.</summary>
internal sealed class Scheduler(Clock clock, bool isRepeatable) : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _posted = new();
    private readonly List<Waiter> _waiters = [];

    public override void Post(SendOrPostCallback callback, object? state) => _posted.Enqueue((callback, state));

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Completes in the first frame, at least <paramref name="frames"/> on, in which the condition holds.</summary>
    public Task WaitFor(int frames, Func<bool>? condition)
    {
        var waiter = new Waiter(clock.FrameCount + frames, condition);
        _waiters.Add(waiter);
        return waiter.Task;
    }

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
            var waiter = _waiters[i];
            if (!waiter.TryFinish(clock.FrameCount))
                _waiters[kept++] = waiter;
        }

        _waiters.RemoveRange(kept, count - kept);

        for (int left = _posted.Count; left > 0 && _posted.TryDequeue(out var posted); left--)
            Runtime.Guard(posted, static p => p.Callback(p.State));
    }

    private sealed class Waiter(int firstFrame, Func<bool>? condition) : TaskCompletionSource
    {
        public bool TryFinish(int frame)
        {
            try
            {
                if (frame < firstFrame || condition?.Invoke() == false)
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
