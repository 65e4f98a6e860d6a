namespace Marrowgate.Engine;

/// <summary>Runs jobs on worker threads while the main thread goes on with its frame.</summary>
public static class Jobs
{
    // Waking a thread costs more than a few batches do.
    private const int BatchesPerWorker = 16;

    /// <summary>Starts a job on a worker of its own.</summary>
    public static JobHandle Schedule<TJob>(TJob job) where TJob : IJob =>
        IdleRun<Once<TJob>>(Runtime.Current.JobRuns)
            .Start(new Once<TJob>(job), count: 1, batchSize: 1, workers: 1, mustRun: true);

    /// <summary>
    /// Starts a job for the indices below <paramref name="count"/>, handed out <paramref name="batchSize"/> at a time. Leave
    /// its data alone until <see cref="JobHandle.Complete"/> has returned.
    /// </summary>
    public static JobHandle Schedule<TJob>(TJob job, int count, int batchSize) where TJob : IParallelJob
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(batchSize);
        var workers = Math.Min(count / batchSize / BatchesPerWorker, Environment.ProcessorCount / 2);
        return IdleRun<TJob>(Runtime.Current.JobRuns).Start(job, count, batchSize, workers);
    }

    /// <summary>
    /// As the other, for indices that are each worth a thread's waking: wakes up to <paramref name="workers"/> threads,
    /// never more than the batches less the one that the completing thread takes.
    /// </summary>
    public static JobHandle Schedule<TJob>(TJob job, int count, int batchSize, int workers) where TJob : IParallelJob
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(batchSize);
        ArgumentOutOfRangeException.ThrowIfNegative(workers);
        var batches = (count + batchSize - 1) / batchSize;
        workers = Math.Min(Math.Min(workers, batches - 1), Environment.ProcessorCount - 1);
        return IdleRun<TJob>(Runtime.Current.JobRuns).Start(job, count, batchSize, Math.Max(workers, 0));
    }

    private static JobRun<TJob> IdleRun<TJob>(List<JobRun> runs) where TJob : IParallelJob
    {
        foreach (var run in runs)
        {
            if (run is JobRun<TJob> { IsIdle: true } idle)
                return idle;
        }

        // A worker may still be on its way out of a finished run, which cannot start again until it has left; on a busy
        // machine it can be held there for a while. Every worker of the crew can hold one run at most, so with a run for
        // each of them besides the one started now, a job of this kind always finds one idle and never has to allocate.
        var added = new JobRun<TJob>();
        runs.Add(added);
        for (int spare = 1; spare < Environment.ProcessorCount; spare++)
            runs.Add(new JobRun<TJob>());
        return added;
    }

    private readonly struct Once<TJob>(TJob job) : IParallelJob where TJob : IJob
    {
        public void Execute(int index) => job.Execute();
    }
}
