namespace Marrowgate.Engine;

/// <summary>Runs parallel-for jobs on worker threads while the main thread goes on with its frame.</summary>
public static class Jobs
{
    /// <summary>
    /// Starts a job for the indices below <paramref name="count"/>, handed out <paramref name="batchSize"/> at a time. Leave
    /// its data alone until <see cref="JobHandle.Complete"/> has returned.
    /// </summary>
    public static JobHandle Schedule<TJob>(TJob job, int count, int batchSize) where TJob : IParallelJob
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(batchSize);
        return IdleRun<TJob>(Runtime.Current.JobRuns).Start(job, count, batchSize);
    }

    private static JobRun<TJob> IdleRun<TJob>(List<JobRun> runs) where TJob : IParallelJob
    {
        foreach (var run in runs)
        {
            if (run is JobRun<TJob> { IsIdle: true } idle)
                return idle;
        }

        var added = new JobRun<TJob>();
        runs.Add(added);
        return added;
    }
}
