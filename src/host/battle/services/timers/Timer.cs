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

    /// <summary>Advances the timer. True once it has finished.</summary>
    public bool Tick(float fTick)
    {
        mCurTime += fTick;
        if (mCurTime < mTotalTime || mAction == null)
            return false;

        mAction(mRepeat ? [.. mParamList] : mParamList);
        mCurTime -= mTotalTime;
        mCurCount++;
        return !mRepeat || (mRepeatCount >= 0 && mCurCount >= mRepeatCount);
    }

    /// <summary>Makes the action run once more at the next tick, and the timer end there.</summary>
    public void Stop()
    {
        mTotalTime = 0;
        mRepeat = false;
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
