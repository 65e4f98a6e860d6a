using System.Runtime.CompilerServices;

namespace Marrowgate.Engine.Tests;

public sealed class JobTests
{
    private const long OneOffBytes = 64 * 1024;

    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 64)]
    [InlineData(1000, 1)]
    [InlineData(1000, 7)]
    public void OverlappingJobsEachVisitEveryIndexOnce(int count, int batchSize)
    {
        using var run = new HeadlessRun();
        var (first, second) = (new int[count], new int[count]);
        var stale = default(JobHandle);
        for (var round = 1; round <= 200; round++)
        {
            var one = Jobs.Schedule(new Tally(first), count, batchSize);
            var other = Jobs.Schedule(new Tally(second), count, batchSize);
            stale.Complete();
            other.Complete();
            one.Complete();
            Assert.True(first.Concat(second).All(visits => visits == round));
            stale = one;
        }
    }

    [Fact]
    public void AFailureReachesTheThreadThatCompletesTheJob()
    {
        using var run = new HeadlessRun();
        var handle = Jobs.Schedule(new Tally(new int[500]), 501, 1);
        Assert.Throws<IndexOutOfRangeException>(handle.Complete);
        Jobs.Schedule(new Tally(new int[1]), 1, 1).Complete();
    }

    [Fact]
    public void HelpingTakesEachBatchOnceAndStopsWhenAllAreTaken()
    {
        using var run = new HeadlessRun();
        var visits = new int[5];
        var handle = Jobs.Schedule(new Tally(visits), visits.Length, batchSize: 2, workers: 0);
        var helped = Enumerable.Range(0, 6).Count(_ => handle.HelpOnce());
        handle.Complete();
        Assert.Equal(3, helped);
        Assert.All(visits, count => Assert.Equal(1, count));
        Assert.False(handle.HelpOnce());
    }

    [Fact]
    public void ASingleJobRunsOnceWithoutWaitingToBeCompleted()
    {
        using var run = new HeadlessRun();
        using var signals = new SemaphoreSlim(0);
        var handle = Jobs.Schedule(new Signal(signals));
        Assert.True(signals.Wait(TimeSpan.FromSeconds(30)));
        handle.Complete();
        Assert.Equal(0, signals.CurrentCount);
    }

    [Fact]
    public void EveryWorkerAskedForWorksOnTheJobAtOnce()
    {
        using var run = new HeadlessRun();
        int workers = Math.Min(6, Environment.ProcessorCount - 1);
        for (var round = 0; round < 3; round++)
        {
            var gathering = new Gathering(workers + 1);
            Jobs.Schedule(gathering, workers + 1, batchSize: 1, workers).Complete();
            Assert.False(gathering.GaveUp.Value, "Some indices began only after others had waited five seconds.");
        }
    }

    [Fact]
    public void JobsAllocateNothingBeyondOneOffsWhileOtherThreadsKeepEveryCoreBusy()
    {
        // Workers that can hardly get a core fall far behind their invitations, and linger in jobs already complete.
        using var run = new HeadlessRun();
        using var busy = new CancellationTokenSource();
        var hogs = Enumerable.Range(0, Environment.ProcessorCount * 2)
            .Select(_ => new Thread(() => Hog(busy.Token)) { IsBackground = true })
            .ToList();
        hogs.ForEach(hog => hog.Start());
        var visits = new int[64];
        void ScheduleForAWhile(int milliseconds)
        {
            var until = Environment.TickCount64 + milliseconds;
            while (Environment.TickCount64 < until)
                Jobs.Schedule(new Tally(visits), visits.Length, batchSize: 1, Environment.ProcessorCount - 1).Complete();
        }

        long allocated;
        try
        {
            // Measured once: the queue of invitations grew only as far as the workers fell behind, so a second try would
            // find it big enough.
            ScheduleForAWhile(100);
            long before = GC.GetAllocatedBytesForCurrentThread();
            ScheduleForAWhile(1_000);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        finally
        {
            busy.Cancel();
            hogs.ForEach(hog => hog.Join());
        }

        // A machine loaded beyond this now and then adds a one-off of a few kilobytes on this thread, at places as far
        // apart as waking the crew and waiting for the last batch, which repeated runs do not show again; the invitations
        // that piled up behind the workers took a megabyte and more.
        Assert.InRange(allocated, 0, OneOffBytes);
    }

    private static void Hog(CancellationToken busy)
    {
        while (!busy.IsCancellationRequested)
            Thread.SpinWait(50);
    }

    /// <summary>Each index waits, for a while at most, until every index has begun.</summary>
    private readonly struct Gathering(int count) : IParallelJob
    {
        private readonly StrongBox<int> _arrived = new();

        public StrongBox<bool> GaveUp { get; } = new();

        public void Execute(int index)
        {
            Interlocked.Increment(ref _arrived.Value);
            var deadline = Environment.TickCount64 + 5_000;
            while (Volatile.Read(ref _arrived.Value) < count)
            {
                if (Environment.TickCount64 > deadline)
                {
                    GaveUp.Value = true;
                    return;
                }

                Thread.SpinWait(100);
            }
        }
    }

    private readonly struct Signal(SemaphoreSlim signals) : IJob
    {
        public void Execute() => signals.Release();
    }

    internal readonly struct Tally(int[] visits) : IParallelJob
    {
        public void Execute(int index) => Interlocked.Increment(ref visits[index]);
    }
}
