namespace GameInit.Game;

/// <summary>Delayed or repeating work on battle time. It fires at most once a tick and catches up over the next ones.</summary>
public sealed class Timer(float duration, bool repeat, int repeatCount, Timer.TimerAction? action, object[]? param) : XObject
{
    private readonly int mRepeatCount = repeatCount;
    private float mCurTime;
    private float mTotalTime = duration;
    private bool mRepeat = repeat;
    private int mCurCount;
    private TimerAction? mAction = action;
    private object[] mParamList = [.. param ?? []];

    public delegate void TimerAction(object[] param);

    /// <summary>Its owner starts it again and again, so it is not disposed when it finishes.</summary>
    internal bool IsReusable { get; init; }

    /// <summary>How many places in its manager's list hold it: more than one only when it was restarted while running.</summary>
    internal int Places { get; set; }

    /// <summary>The time counted so far. The manager may count it on its own copy, and write it back before it fires.</summary>
    internal float CurTime
    {
        get => mCurTime;
        set => mCurTime = value;
    }

    internal float TotalTime => mTotalTime;

    /// <summary>The manager that runs it, told of a stop because it may be counting the timer's time on a copy.</summary>
    internal TimerManager? Owner { get; set; }

    /// <summary>
    /// Has the action run once more at the next tick, and then ends the timer. Called from its own action, that firing is
    /// the last.
    /// </summary>
    public void Stop()
    {
        mTotalTime = 0;
        mRepeat = false;
        Owner?.Stopped(this);
    }

    /// <summary>Advances the timer. True once it has finished.</summary>
    internal bool Tick(float fTick)
    {
        mCurTime += fTick;
        return Ring();
    }

    /// <summary>Fires if its time has come. True once it has finished.</summary>
    internal bool Ring()
    {
        if (mCurTime < mTotalTime || mAction == null)
            return false;

        mAction(mRepeat ? [.. mParamList] : mParamList);
        mCurTime -= mTotalTime;
        mCurCount++;
        return !mRepeat || (mRepeatCount >= 0 && mCurCount >= mRepeatCount);
    }

    internal void Rewind(float duration)
    {
        mCurTime = 0;
        mCurCount = 0;
        mTotalTime = duration;
    }

    protected override void OnDispose()
    {
        mAction = null;
        mParamList = [];
    }
}
