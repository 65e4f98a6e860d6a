namespace GameInit.Game;

/// <summary>Runs timers on battle time: they stand still in a pause and hurry with the game speed.</summary>
public sealed class TimerManager : Singleton<TimerManager>
{
    private readonly List<Timer> mTempTimerList = [];

    // An ended timer leaves a gap until the tick is over, so an action may delete any timer, its own included.
    private readonly List<Timer?> mTimerList = [];

    public int PendingCount => mTempTimerList.Count + mTimerList.Count(timer => timer != null);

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
        var index = mTimerList.IndexOf(timer);
        if (index >= 0)
            mTimerList[index] = null;
    }

    public void Tick(float fTick)
    {
        mTimerList.AddRange(mTempTimerList);
        mTempTimerList.Clear();

        for (var i = 0; i < mTimerList.Count; i++)
        {
            if (mTimerList[i] is not { } timer || !timer.Tick(fTick))
                continue;
            if (!timer.IsReusable)
                timer.Dispose();
            if (i < mTimerList.Count)
                mTimerList[i] = null;
        }
        mTimerList.RemoveAll(static timer => timer == null);
    }

    public void Destroy()
    {
        foreach (var timer in mTimerList)
            timer?.Dispose();
        mTimerList.Clear();
        mTempTimerList.Clear();
    }

    /// <summary>Starts a reusable timer that is not running.</summary>
    internal void Restart(Timer timer, float duration)
    {
        timer.Rewind(duration);
        mTempTimerList.Add(timer);
    }
}
