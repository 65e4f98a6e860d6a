/*
 * Checks the two static timer heaps by ticking them by hand, in isolation because ids and pending
 * timers are shared state.
 */
using GameInit.Framework;
using Marrowgate.Engine;
using Marrowgate.Testing;

namespace Marrowgate.Host.Tests;

public class TimerHeapTests
{
    [Fact]
    public void ATimerFiresOnceItsDelayHasPassedWithItsArguments() => Isolated.Run(() =>
    {
        using var run = new HeadlessRun();
        var fired = new List<string>();
        // An interval of 0 means a single firing; twenty frames leave room for a second one to
        // show.
        uint id = FrameTimerHeap.AddTimer(96, 0, (string a, int b) => fired.Add($"{a}{b}@{Time.FrameCount}"), "x", 2);
        FrameTimerHeap.DelTimer(FrameTimerHeap.AddTimer(10, 0, () => fired.Add("cancelled")));
        run.Stepped += FrameTimerHeap.Tick;

        run.Step(20);

        Assert.Equal(["x2@7"], fired);
        // The heaps number their timers separately, both from 1.
        Assert.Equal((1u, 1u), (id, TimerHeap.AddTimer(0, 0, () => { })));
    });

    [Fact]
    public void ARepeatingTimerCatchesUpOnRealTimeAndCanCancelItself() => Isolated.Run(() =>
    {
        using var run = new HeadlessRun();
        int steady = 0, brief = 0, nested = 0;
        uint briefId = 0;
        run.Runtime.Step(5);
        // Brings the heap up to the present, so the five seconds do not count for timers added
        // next.
        TimerHeap.Tick();
        TimerHeap.AddTimer(0, 50, () => steady++);
        // Id 0 belongs to no timer, so the first firing cancels nothing and the second cancels the
        // timer itself.
        briefId = TimerHeap.AddTimer(0, 50, () => TimerHeap.DelTimer(++brief == 2 ? briefId : 0));
        TimerHeap.AddTimer(0, 0, () => TimerHeap.AddTimer(0, 0, () => nested++));

        run.Runtime.Step(0.5);
        TimerHeap.Tick();

        // One tick makes up for 500 ms at 50 ms each, ten firings; a timer added during a tick
        // waits for the next.
        Assert.Equal((10, 2, 0), (steady, brief, nested));
    });
}
