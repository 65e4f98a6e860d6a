/*
 * Ticks a TimerManager and a Countdown by hand with chosen times, so each firing can be placed in
 * an exact tick. The timer tests cover catching up, and timers added, deleted or stopped while
 * others fire; PendingCount shows that ended timers are dropped. Countdown is polled through Ends.
 */
using GameInit.Game;

namespace Marrowgate.Host.Tests.Battle;

/// <summary>Battle timers and countdowns.</summary>
public sealed class TimerTests
{
    /// <summary>
    /// By the second tick 1.6 s have passed, so three firings of 0.5 s are due. A timer gives one a
    /// tick: an unlimited one (-1) pays the rest in the next two ticks, a count of 2 allows one
    /// more, and a count of 0 ends after the first even when repeating.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "01000")]
    [InlineData(true, 0, "01000")]
    [InlineData(true, 2, "01100")]
    [InlineData(true, -1, "01110")]
    public void ATimerFiresOnceATickAndCatchesUp(bool repeat, int count, string firings)
    {
        var timers = new TimerManager();
        int fired = 0;
        timers.AddTimer(0.5f, repeat, count, _ => fired++, null);

        Assert.Equal(firings, string.Concat(new[] { 0.4f, 1.2f, 0.01f, 0.01f, 0.01f }.Select(seconds =>
        {
            fired = 0;
            timers.Tick(seconds);
            return fired;
        })));
    }

    [Fact]
    public void ATimersActionMayAddAndDeleteTimers()
    {
        var timers = new TimerManager();
        var fired = new List<object>();
        GameInit.Game.Timer? doomed = null;
        // The lambda reads doomed when it fires, by which time the variable has been assigned.
        timers.AddTimer(0, false, 0, _ =>
        {
            timers.DelTimer(doomed);
            timers.AddTimer(0, false, 0, fired.AddRange, ["added"]);
        }, null);
        doomed = timers.AddTimer(0, false, 0, fired.AddRange, ["doomed"]);

        timers.Tick(1);
        // The doomed timer was due in this same tick but deleted before its turn, and the added
        // one waits for the next tick in spite of its zero delay.
        Assert.Empty(fired);
        timers.Tick(1);
        Assert.Equal(["added"], fired);
        Assert.Equal(0, timers.PendingCount);
    }

    [Fact]
    public void ATimerDeletedAfterItsTurnInATickDoesNotFireAgain()
    {
        var timers = new TimerManager();
        var fired = new List<object>();
        var early = timers.AddTimer(0.5f, true, -1, fired.AddRange, ["early"]);
        timers.AddTimer(0.75f, true, -1, fired.AddRange, ["kept"]);
        // Fires at 0.5 s, after early has had its turn in that tick. Without the deletion early
        // would fire again at 1 s, just when last does.
        timers.AddTimer(0.5f, false, 0, _ => timers.DelTimer(early), null);
        timers.AddTimer(1, true, -1, fired.AddRange, ["last"]);

        for (var tick = 0; tick < 5; tick++)
            timers.Tick(0.25f);
        Assert.Equal(["early", "kept", "last"], fired);
        Assert.Equal(2, timers.PendingCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStoppedTimerFiresAtTheNextTickAndThenEnds(bool hasStartedCounting)
    {
        var timers = new TimerManager();
        int fired = 0;
        var timer = timers.AddTimer(10, true, -1, _ => fired++, null);
        if (hasStartedCounting)
            timers.Tick(1);

        timer.Stop();
        timers.Tick(0.01f);
        Assert.Equal(1, fired);
        Assert.Equal(0, timers.PendingCount);
        // Long enough for the 10 s timer to fire again if stopping had not ended it.
        timers.Tick(20);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void ATimerStoppedByItsOwnActionEndsWithThatFiring()
    {
        var timers = new TimerManager();
        int fired = 0;
        GameInit.Game.Timer? timer = null;
        timer = timers.AddTimer(0.5f, true, -1, _ =>
        {
            if (++fired == 2)
                timer!.Stop();
        }, null);

        // A Stop from outside brings one more firing, but one from the timer's own action must
        // not, so the four ticks left add nothing.
        for (var tick = 0; tick < 6; tick++)
            timers.Tick(0.5f);
        Assert.Equal(2, fired);
        Assert.Equal(0, timers.PendingCount);
    }

    /// <summary>
    /// Ticks of 0.1 s; the digits say in which ticks the countdown ended, before and after it is started again.
    /// </summary>
    [Theory]
    [InlineData(0.25f, "001000")]
    [InlineData(0f, "100000")]
    [InlineData(-1f, "100000")]
    [InlineData(null, "000000")]
    public void ACountdownEndsOnceAndOneStartedAtZeroEndsAtItsFirstTick(float? seconds, string endings)
    {
        // A null leaves the countdown at its default, never started, and such a one never ends.
        var countdown = seconds is { } start ? Countdown.Starting(start) : default;
        // Works on the captured variable itself, so the second run goes on from the state the
        // first one left. A start of 0.25 s ends in the third tick, at 0.3 s.
        string Run() => string.Concat(Enumerable.Range(0, 6).Select(_ => countdown.Ends(0.1f) ? 1 : 0));

        Assert.Equal(endings, Run());
        Assert.False(countdown.IsRunning);
        countdown.Start(seconds ?? 0.25f);
        Assert.Equal(seconds == null ? "001000" : endings, Run());
    }
}
