namespace GameInit.Framework;

/// <summary>
/// Delayed and repeating work on a millisecond clock, which the deriving heap advances. Each <typeparamref name="THeap"/>
/// has a clock, timers and ids of its own.
/// </summary>
public abstract class TimerHeapBase<THeap> where THeap : TimerHeapBase<THeap>
{
    private static readonly KeyedPriorityQueue<uint, AbsTimerData, ulong> m_queue = new();
    private static readonly object m_queueLock = new();
    private static uint m_nNextTimerId;

    // As wide as the due times, so that it never wraps and strands them.
    private static ulong m_unTick;

    /// <summary>Calls the handler after <paramref name="start"/> milliseconds, then every positive interval.</summary>
    /// <returns>The id for <see cref="DelTimer"/>, never 0.</returns>
    public static uint AddTimer(uint start, int interval, Action? handler) =>
        AddTimer(GetTimerData(new TimerData { Action = handler }, start, interval));

    public static uint AddTimer<T>(uint start, int interval, Action<T> handler, T arg1) =>
        AddTimer(GetTimerData(new TimerData<T> { Action = handler, Arg1 = arg1 }, start, interval));

    public static uint AddTimer<T, U>(uint start, int interval, Action<T, U> handler, T arg1, U arg2) =>
        AddTimer(GetTimerData(new TimerData<T, U> { Action = handler, Arg1 = arg1, Arg2 = arg2 }, start, interval));

    public static uint AddTimer<T, U, V>(uint start, int interval, Action<T, U, V> handler, T arg1, U arg2, V arg3)
    {
        var timer = new TimerData<T, U, V> { Action = handler, Arg1 = arg1, Arg2 = arg2, Arg3 = arg3 };
        return AddTimer(GetTimerData(timer, start, interval));
    }

    public static uint AddTimer(AbsTimerData p)
    {
        lock (m_queueLock)
            m_queue.Enqueue(p.NTimerId, p, p.UnNextTick);
        return p.NTimerId;
    }

    /// <summary>Gives a record its id and first due time, which lies after the current tick.</summary>
    public static AbsTimerData GetTimerData(AbsTimerData p, uint start, int interval)
    {
        p.NInterval = interval;
        p.NTimerId = ++m_nNextTimerId;
        p.UnNextTick = m_unTick + start + 1;
        return p;
    }

    public static void DelTimer(uint timerId)
    {
        lock (m_queueLock)
            m_queue.Remove(timerId);
    }

    /// <summary>Drops every timer unfired and restarts the clock and the ids.</summary>
    public static void Reset()
    {
        m_nNextTimerId = 0;
        m_unTick = 0;
        lock (m_queueLock)
            m_queue.Clear();
    }

    /// <summary>Moves the clock on and fires what is due; a repeating timer fires once for every period that passed.</summary>
    protected static void Advance(long milliseconds)
    {
        m_unTick += (ulong)milliseconds;
        while (TakeDue() is { } timer)
        {
            // Back in the queue before its handler runs, so that the handler can cancel it.
            if (timer.NInterval > 0)
            {
                timer.UnNextTick += (ulong)timer.NInterval;
                AddTimer(timer);
            }
            timer.DoAction();
        }
    }

    private static AbsTimerData? TakeDue()
    {
        lock (m_queueLock)
            return m_queue.Peek()?.UnNextTick <= m_unTick ? m_queue.Dequeue() : null;
    }
}
