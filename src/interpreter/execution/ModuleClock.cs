using System.Diagnostics;

namespace Marrowgate.Interpreter;

/// <summary>
/// Adds up, for each thread, the time spent inside the host's calls into the module. A call that the module makes back
/// into the host, and whatever that calls in the module again, are part of the outer call and are not counted twice.
/// Off, a call into the module pays no more than a read of <see cref="IsRunning"/>.
/// </summary>
public static class ModuleClock
{
    /// <summary>Whether calls into the module are timed. Off at the start.</summary>
    public static bool IsRunning { get; set; }

    /// <summary>The time this thread has spent inside the module while the clock ran.</summary>
    public static TimeSpan OnThisThread => Stopwatch.GetElapsedTime(0, Machine.OfThisThread.TimeInside);
}
