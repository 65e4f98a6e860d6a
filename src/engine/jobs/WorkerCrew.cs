using System.Collections.Concurrent;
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
    private static readonly long s_lingerTicks = Stopwatch.Frequency * 300 / 1_000_000;

    private static readonly ConcurrentQueue<JobRun> s_waiting = new();
    private static readonly SemaphoreSlim s_due = new(0);
    private static readonly Lock s_hiring = new();
    private static int s_size;
    private static int s_unwoken;

    /// <summary>Hands a job to so many workers, taking on more threads when the crew is smaller.</summary>
    public static void Send(JobRun run, int workers)
    {
        if (workers == 0)
            return;
        if (Volatile.Read(ref s_size) < workers)
            Hire(workers);
        for (int i = 0; i < workers; i++)
            s_waiting.Enqueue(run);
        Interlocked.Add(ref s_unwoken, workers - 1);
        s_due.Release();
    }

    private static void Hire(int size)
    {
        lock (s_hiring)
        {
            for (; s_size < size; s_size++)
                new Thread(Serve) { IsBackground = true, Name = "Job worker" }.Start();
        }
    }

    private static void Serve()
    {
        while (true)
        {
            Linger();
            s_due.Wait();
            if (Interlocked.Exchange(ref s_unwoken, 0) is > 0 and var others)
                s_due.Release(others);
            if (s_waiting.TryDequeue(out var run))
                run.Join();
        }
    }

    /// <summary>Spins until work is due or a while has passed, so that a job soon after the last finds the crew awake.</summary>
    private static void Linger()
    {
        long until = Stopwatch.GetTimestamp() + s_lingerTicks;
        while (s_due.CurrentCount == 0 && Stopwatch.GetTimestamp() < until)
            Thread.SpinWait(20);
    }
}
