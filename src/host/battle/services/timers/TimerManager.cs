namespace GameInit.Game;

/// <summary>Runs timers on battle time: they stand still in a pause and hurry with the game speed.</summary>
public sealed class TimerManager : Singleton<TimerManager>
{
    private readonly List<Timer> mTempTimerList = [];

    // The running timers in the order they started, packed at the front. An ended or deleted timer leaves a gap until
    // the tick passes it, so an action may delete any timer, its own included. Each slot counts its timer's time on a
    // copy beside it, so that a tick reads only the timers that fire; a timer restarted while it runs is in two places
    // that share its time, and those count on the timer itself.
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
        var timer = new Timer(duration, repeat, repeatCount, action, param) { Owner = this };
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
                Vacate(i);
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
            ref var slot = ref mTimers[i];
            if (slot.Timer is not { } timer)
                continue;
            if (!slot.Shared)
            {
                slot.Time += fTick;
                if (slot.Time < slot.Total)
                {
                    Keep(ref kept, i);
                    continue;
                }
                timer.CurTime = slot.Time;
            }
            var finished = slot.Shared ? timer.Tick(fTick) : timer.Ring();
            if (finished && !timer.IsReusable)
                timer.Dispose();
            if (i >= mTimerCount)
                return; // The action ended the battle's timers.
            if (mTimers[i].Timer != timer)
                continue;
            if (finished)
            {
                Vacate(i);
                continue;
            }
            (mTimers[i].Time, mTimers[i].Total) = (timer.CurTime, timer.TotalTime);
            Keep(ref kept, i);
        }
        mTimerCount = kept;
    }

    public void Destroy()
    {
        for (var i = 0; i < mTimerCount; i++)
        {
            if (mTimers[i].Timer is { } timer)
            {
                timer.Places = 0;
                timer.Dispose();
            }
        }
        Array.Clear(mTimers, 0, mTimerCount);
        mTimerCount = 0;
        mTempTimerList.Clear();
    }

    /// <summary>Starts a reusable timer that is not running.</summary>
    internal void Restart(Timer timer, float duration)
    {
        if (timer.Places > 0)
            Share(timer);
        timer.Rewind(duration);
        timer.Owner = this;
        mTempTimerList.Add(timer);
    }

    /// <summary>A stopped timer's places count on the timer itself, so that they see its new period.</summary>
    internal void Stopped(Timer timer) => Share(timer);

    private void TakeNewTimers()
    {
        if (mTimerCount + mTempTimerList.Count > mTimers.Length)
            Array.Resize(ref mTimers, Math.Max(mTimers.Length * 2, mTimerCount + mTempTimerList.Count));
        foreach (var timer in mTempTimerList)
        {
            var shared = timer.Places > 0;
            if (shared)
                Share(timer);
            mTimers[mTimerCount++] = new Slot { Timer = timer, Time = timer.CurTime, Total = timer.TotalTime, Shared = shared };
            timer.Places++;
        }
        mTempTimerList.Clear();
    }

    /// <summary>Moves the timer in slot <paramref name="i"/> to the next place of those kept.</summary>
    private void Keep(ref int kept, int i)
    {
        if (kept != i)
            (mTimers[kept], mTimers[i]) = (mTimers[i], default);
        kept++;
    }

    private void Vacate(int i)
    {
        mTimers[i].Timer!.Places--;
        mTimers[i] = default;
    }

    /// <summary>Has every place of a timer count on the timer itself, from the time counted so far.</summary>
    private void Share(Timer timer)
    {
        for (var i = 0; i < mTimerCount; i++)
        {
            ref var slot = ref mTimers[i];
            if (slot.Timer != timer || slot.Shared)
                continue;
            timer.CurTime = slot.Time;
            slot.Shared = true;
        }
    }

    private struct Slot
    {
        public Timer? Timer;
        public float Time;
        public float Total;
        public bool Shared;
    }
}
