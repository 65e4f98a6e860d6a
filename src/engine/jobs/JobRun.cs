using System.Runtime.ExceptionServices;

namespace Marrowgate.Engine;

/// <summary>
/// Shares out the indices of one job among threads. It is used again for later jobs, so scheduling allocates nothing.
/// </summary>
internal abstract class JobRun
{
    // The claims on a run: the workers asked for that have not yet come, below, and those working on it, above.
    private const int Invited = 0xFFFF;
    private const int Arrived = 1 << 16;

    private int _generation;
    private bool _isPending;
    private int _count;
    private int _batchSize;
    private int _nextIndex;
    private int _doneCount;
    private int _claims;
    private Exception? _failure;

    /// <summary>
    /// Free for the next job once this one is complete and no worker is inside. A worker asked for that has not come by
    /// then is told not to: on a busy machine it may wake long after, and the run would stay taken all that while.
    /// </summary>
    public bool IsIdle => !_isPending && Volatile.Read(ref _claims) == 0;

    public void Complete(int generation)
    {
        if (!_isPending || generation != _generation)
            return;

        Work();
        var spinner = new SpinWait();
        while (Volatile.Read(ref _doneCount) < _count)
            spinner.SpinOnce(sleep1Threshold: -1);

        Interlocked.And(ref _claims, ~Invited);
        _isPending = false;
        if (_failure is not null)
            ExceptionDispatchInfo.Throw(_failure);
    }

    /// <summary>On a worker: takes indices until there are none left, unless the job no longer waits for it.</summary>
    public void Join()
    {
        if (!Arrive())
            return;
        Work();
        Interlocked.Add(ref _claims, -Arrived);
    }

    private bool Arrive()
    {
        int claims = Volatile.Read(ref _claims);
        while ((claims & Invited) != 0)
        {
            int seen = Interlocked.CompareExchange(ref _claims, claims - 1 + Arrived, claims);
            if (seen == claims)
                return true;
            claims = seen;
        }

        return false;
    }

    protected JobHandle Start(int count, int batchSize, int workers, bool mustRun)
    {
        (_count, _batchSize) = (count, Math.Min(batchSize, Math.Max(count, 1)));
        (_nextIndex, _doneCount, _failure, _isPending) = (0, 0, null, true);

        // Written last, so that a worker which comes upon the run sees the job whole.
        Volatile.Write(ref _claims, workers);
        WorkerCrew.Send(this, workers, mustRun);
        return new JobHandle(this, ++_generation);
    }

    protected abstract void Execute(int index);

    /// <summary>Does one batch of the job on this thread: false when none is left to take.</summary>
    public bool WorkOnce(int generation) => _isPending && generation == _generation && TakeBatch();

    private void Work()
    {
        while (TakeBatch())
        {
        }
    }

    private bool TakeBatch()
    {
        // Read first, so that asking again and again once all is taken does not carry the next index past its range.
        if (Volatile.Read(ref _nextIndex) >= _count)
            return false;
        int start = Interlocked.Add(ref _nextIndex, _batchSize) - _batchSize;
        if (start >= _count)
            return false;

        var end = Math.Min(start + _batchSize, _count);
        try
        {
            for (var index = start; index < end; index++)
                Execute(index);
        }
        catch (Exception exception)
        {
            Interlocked.CompareExchange(ref _failure, exception, null);
        }

        Interlocked.Add(ref _doneCount, end - start);
        return true;
    }
}

/// <summary>Holds the job by value, so a struct job is not boxed.</summary>
internal sealed class JobRun<TJob> : JobRun where TJob : IParallelJob
{
    private TJob? _job;

    /// <summary>Starts the job; one that <paramref name="mustRun"/> is done on a worker even if nobody completes it.</summary>
    public JobHandle Start(TJob job, int count, int batchSize, int workers, bool mustRun = false)
    {
        _job = job;
        return Start(count, batchSize, workers, mustRun);
    }

    protected override void Execute(int index) => _job!.Execute(index);
}
