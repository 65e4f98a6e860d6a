/// <summary>Does ten equal tasks a frame, as ten jobs or in turn on the main thread, and logs how long they took.</summary>
public sealed class TestJobSystem3 : JobExperiment
{
    private const int TaskCount = 10;

    private readonly JobHandle[] _handles = new JobHandle[TaskCount];

    public static void ReallyToughTask() => Spin(50_000);

    public static JobHandle ReallyToughTaskJob() => Jobs.Schedule(new ReallyToughJob());

    protected override void WorkInJobs()
    {
        for (int i = 0; i < TaskCount; i++)
            _handles[i] = ReallyToughTaskJob();
        foreach (var handle in _handles)
            handle.Complete();
    }

    protected override void WorkOnMainThread()
    {
        for (int i = 0; i < TaskCount; i++)
            ReallyToughTask();
    }
}

/// <summary>One of the ten tasks.</summary>
public readonly struct ReallyToughJob : IJob
{
    public void Execute() => TestJobSystem3.ReallyToughTask();
}
