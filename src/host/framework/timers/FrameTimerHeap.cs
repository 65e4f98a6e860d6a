namespace GameInit.Framework;

/// <summary>Timers on the engine's frame time, counted in whole milliseconds a frame.</summary>
public abstract class FrameTimerHeap : TimerHeapBase<FrameTimerHeap>
{
    public static void Tick() => Advance((long)(Time.DeltaTime * 1000));
}
