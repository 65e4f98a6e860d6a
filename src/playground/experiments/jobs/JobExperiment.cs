using System.Diagnostics;
using System.Runtime.CompilerServices;
using GameInit.Framework;

/// <summary>The base of experiments that do the same work every frame, either in jobs or on the main thread.</summary>
public abstract class JobExperiment : Component
{
    public bool UseJobs = true;

    /// <summary>A switch in the scene for <see cref="UseJobs"/>.</summary>
    public Toggle? Switch { get; set; }

    protected virtual bool LogsItsTime => true;

    /// <summary>Make-believe work. Unoptimised, or the empty loop might be compiled away.</summary>
    [MethodImpl(MethodImplOptions.NoOptimization | MethodImplOptions.NoInlining)]
    protected static void Spin(int steps)
    {
        for (int i = 0; i < steps; i++)
        {
        }
    }

    public override void Wake() => Switch?.ValueChanged += isOn => UseJobs = isOn;

    public override void Tick()
    {
        long start = Stopwatch.GetTimestamp();
        if (UseJobs)
            WorkInJobs();
        else
            WorkOnMainThread();
        if (LogsItsTime)
            Logger.Log($"{Stopwatch.GetElapsedTime(start).TotalMilliseconds}ms");
    }

    protected abstract void WorkInJobs();

    protected abstract void WorkOnMainThread();
}
