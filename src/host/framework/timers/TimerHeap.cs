namespace GameInit.Framework;

/// <summary>Timers on real elapsed time, which also passes while the application is paused.</summary>
public abstract class TimerHeap : TimerHeapBase<TimerHeap>
{
    private static long? _lastTick;

    public static void Tick()
    {
        var now = Time.RealMilliseconds;
        var elapsed = now - (_lastTick ?? now);
        _lastTick = now;
        Advance(elapsed);
    }
}
