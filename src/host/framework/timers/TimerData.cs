namespace GameInit.Framework;

/// <summary>A timer whose handler takes no arguments.</summary>
public sealed class TimerData : AbsTimerData
{
    private Action? m_action;

    public override Delegate? Action { get => m_action; set => m_action = value as Action; }

    public override void DoAction() => m_action?.Invoke();
}

/// <summary>A timer that keeps one argument for its handler.</summary>
public sealed class TimerData<T> : AbsTimerData
{
    private Action<T>? m_action;

    public override Delegate? Action { get => m_action; set => m_action = value as Action<T>; }

    public required T Arg1 { get; set; }

    public override void DoAction() => m_action?.Invoke(Arg1);
}

/// <summary>A timer that keeps two arguments for its handler.</summary>
public sealed class TimerData<T, U> : AbsTimerData
{
    private Action<T, U>? m_action;

    public override Delegate? Action { get => m_action; set => m_action = value as Action<T, U>; }

    public required T Arg1 { get; set; }

    public required U Arg2 { get; set; }

    public override void DoAction() => m_action?.Invoke(Arg1, Arg2);
}

/// <summary>A timer that keeps three arguments for its handler.</summary>
public sealed class TimerData<T, U, V> : AbsTimerData
{
    private Action<T, U, V>? m_action;

    public override Delegate? Action { get => m_action; set => m_action = value as Action<T, U, V>; }

    public required T Arg1 { get; set; }

    public required U Arg2 { get; set; }

    public required V Arg3 { get; set; }

    public override void DoAction() => m_action?.Invoke(Arg1, Arg2, Arg3);
}
