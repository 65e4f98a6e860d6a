using System.Diagnostics;

namespace Marrowgate.Engine;

/// <summary>
/// The threads that jobs are shared out to. Waking a sleeping thread costs the waker tens of microseconds, and a thread
/// pool wakes its workers one after the other, each as the one before finds work: in a big fight the seventh began a
/// third of a millisecond after the first, when most of the job was done. So the caller wakes one worker, which wakes
/// all the others at once, and a worker that has finished stays awake a little while for the next job.
/// </summary>
internal static class WorkerCrew
{
    // A frame's draw shares out its gathering and then its pass, with only the sort between them.
    private static readonly long LingerTicks = Stopwatch.Frequency * 300 / 1_000_000;

    // Invitations not yet taken up, two for each worker at most. Workers that a busy machine keeps from waking fall
    // behind their invitations, and one that comes late to a finished job only finds it gone; so the queue is not let
    // grow however far behind they fall, and it keeps room for that many, so handing out invitations allocates nothing.
    // It is guarded by a monitor: a Lock makes its wait event the first time two threads meet on it, which in a big
    // fight can be any frame.
    private static readonly Queue<JobRun> Waiting = new();
    private static readonly object QueueGuard = new();
    private static readonly SemaphoreSlim Due = new(0);
    private static readonly Lock Hiring = new();
    private static int _size;
    private static int _unwoken;

    /// <summary>
    /// Hands a job to so many workers, taking on more threads when the crew is smaller. A job that only helps the thread
    /// which completes it may get fewer while the crew is behind; one that must run on a worker always gets its worker.
    /// </summary>
    public static void Send(JobRun run, int workers, bool mustRun = false)
    {
        if (workers == 0)
            return;
        if (Volatile.Read(ref _size) < workers)
            Hire(workers);

        lock (QueueGuard)
        {
            int room = (2 * _size) - Waiting.Count;
            workers = Math.Min(workers, mustRun ? Math.Max(room, 1) : room);
            for (int i = 0; i < workers; i++)
                Waiting.Enqueue(run);
        }

        if (workers <= 0)
            return;
        Interlocked.Add(ref _unwoken, workers - 1);
        Due.Release();
    }

    private static void Hire(int size)
    {
        lock (Hiring)
        {
            lock (QueueGuard)
                Waiting.EnsureCapacity(2 * size);
            for (; _size < size; _size++)
                new Thread(Serve) { IsBackground = true, Name = "Job worker" }.Start();
        }
    }

    private static void Serve()
    {
        while (true)
        {
            Linger();
            Due.Wait();
            if (Interlocked.Exchange(ref _unwoken, 0) is > 0 and var others)
                Due.Release(others);
            if (TakeInvitation() is { } run)
                run.Join();
        }
    }

    private static JobRun? TakeInvitation()
    {
        lock (QueueGuard)
            return Waiting.TryDequeue(out var run) ? run : null;
    }

    /// <summary>Spins until work is due or a while has passed, so that a job soon after the last finds the crew awake.</summary>
    private static void Linger()
    {
        long until = Stopwatch.GetTimestamp() + LingerTicks;
        while (Due.CurrentCount == 0 && Stopwatch.GetTimestamp() < until)
            Thread.SpinWait(20);
    }
}
