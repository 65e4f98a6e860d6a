using System.Runtime.CompilerServices;

namespace Marrowgate.Engine.Tests;

/// <summary>Holds every worker of the crew for a while, so it runs alone.</summary>
[CollectionDefinition(nameof(WholeCrewTests), DisableParallelization = true)]
[Collection(nameof(WholeCrewTests))]
public sealed class WholeCrewTests
{
    [Fact]
    public void AJobCompletedBeforeItsWorkersCameLeavesItsRunFreeForTheNext()
    {
        using var run = new HeadlessRun();
        int crew = Environment.ProcessorCount - 1;
        if (crew < 2)
            return;

        using var released = new ManualResetEventSlim();
        var holding = new Holding(released);
        var held = Jobs.Schedule(holding, crew + 1, batchSize: 1, crew);
        var completing = new Thread(held.Complete);
        completing.Start();
        SpinWait.SpinUntil(() => Volatile.Read(ref holding.Arrived.Value) == crew + 1, TimeSpan.FromSeconds(30));

        // No worker is free to come, so this thread does each job alone, and every one may use the same run: the runs
        // made for the first job's kind are all that the three need.
        var visits = new int[64];
        int runs = run.Runtime.JobRuns.Count;
        for (int round = 0; round < 3; round++)
            Jobs.Schedule(new JobTests.Tally(visits), visits.Length, batchSize: 1, workers: 2).Complete();
        Assert.Equal(runs + Environment.ProcessorCount, run.Runtime.JobRuns.Count);

        // The workers then wake to the stale calls and must leave the runs as they found them.
        released.Set();
        completing.Join();
        for (int round = 0; round < 50; round++)
            Jobs.Schedule(new JobTests.Tally(visits), visits.Length, batchSize: 1, workers: 2).Complete();
        Assert.All(visits, count => Assert.Equal(53, count));
    }

    /// <summary>Each index keeps its thread until released.</summary>
    private readonly struct Holding(ManualResetEventSlim released) : IParallelJob
    {
        public StrongBox<int> Arrived { get; } = new();

        public void Execute(int index)
        {
            Interlocked.Increment(ref Arrived.Value);
            released.Wait(TimeSpan.FromSeconds(30));
        }
    }
}
