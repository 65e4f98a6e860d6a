namespace GameInit.Game;

/// <summary>Runs timers on battle time: they stand still in a pause and hurry with the game speed.</summary>
public sealed class TimerManager : Singleton<TimerManager>
{
    private readonly List<Timer> mTempTimerList = [];

    // The running timers in the order they started, packed at the front. An ended or deleted timer leaves a gap until
    // the tick passes it, so an action may delete any timer, its own included. Slots rather than a Timer[], so that
    // storing one checks no type.
    private Slot[] mTimers = new Slot[64];
    private int mTimerCount;

    public int PendingCount
    {
        get
        {
            var pending = mTempTimerList.Count;
            for (var i = 0; i < mTimerCount; i++)
                pending += mTimers[i].Timer != null ? 1 : 0;
            return pending;
        }
    }

    /// <summary>The timer starts counting with the next tick. A negative repeat count repeats without end.</summary>
    public Timer AddTimer(float duration, bool repeat, int repeatCount, Timer.TimerAction? action, object[]? param)
    {
        var timer = new Timer(duration, repeat, repeatCount, action, param);
        mTempTimerList.Add(timer);
        return timer;
    }

    public void DelTimer(Timer? timer)
    {
        if (timer == null || mTempTimerList.Remove(timer))
            return;
        for (var i = 0; i < mTimerCount; i++)
        {
            if (mTimers[i].Timer == timer)
            {
                mTimers[i].Timer = null;
                return;
            }
        }
    }

    /// <summary>Ticks the timers in order, and closes the gaps behind it as it goes, in the same pass.</summary>
    public void Tick(float fTick)
    {
        TakeNewTimers();
        var kept = 0;
        for (var i = 0; i < mTimerCount; i++)
        {
            if (mTimers[i].Timer is not { } timer)
                continue;
            var finished = timer.Tick(fTick);
            if (finished && !timer.IsReusable)
                timer.Dispose();
            if (i >= mTimerCount)
                return; // The action ended the battle's timers.
            if (finished || mTimers[i].Timer != timer)
            {
                mTimers[i].Timer = null;
                continue;
            }
            if (kept != i)
                (mTimers[kept].Timer, mTimers[i].Timer) = (timer, null);
            kept++;
        }
        mTimerCount = kept;
    }

    public void Destroy()
    {
        for (var i = 0; i < mTimerCount; i++)
            mTimers[i].Timer?.Dispose();
        Array.Clear(mTimers, 0, mTimerCount);
        mTimerCount = 0;
        mTempTimerList.Clear();
    }

    /// <summary>Starts a reusable timer that is not running.</summary>
    internal void Restart(Timer timer, float duration)
    {
        timer.Rewind(duration);
        mTempTimerList.Add(timer);
    }

    private void TakeNewTimers()
    {
        if (mTimerCount + mTempTimerList.Count > mTimers.Length)
            Array.Resize(ref mTimers, Math.Max(mTimers.Length * 2, mTimerCount + mTempTimerList.Count));
        foreach (var timer in mTempTimerList)
            mTimers[mTimerCount++].Timer = timer;
        mTempTimerList.Clear();
    }

    private struct Slot
    {
        public Timer? Timer;
    }
}
