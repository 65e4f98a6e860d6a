namespace GameInit.Game;

/// <summary>The base of actions that do something: entered once, executed until finished or cut off, and exited once.</summary>
public class BTActionLeaf() : BTAction(0)
{
    public const int ACTION_READY = 0;
    public const int ACTION_RUNNING = 1;
    public const int ACTION_FINISHED = 2;

    protected sealed override int OnUpdate(BTWorkingData wData)
    {
        var context = GetContext<TBTActionLeafContext>(wData);
        var result = BTRunningStatus.FINISHED;
        if (context.status == ACTION_READY)
        {
            OnEnter(wData);
            (context.status, context.needExit) = (ACTION_RUNNING, true);
        }

        if (context.status == ACTION_RUNNING)
        {
            result = OnExecute(wData);
            if (BTRunningStatus.IsExecuting(result))
                return result;
            context.status = ACTION_FINISHED;
        }

        if (context.status == ACTION_FINISHED)
            Leave(wData, result);
        return result;
    }

    protected sealed override void OnTransition(BTWorkingData wData) => Leave(wData, BTRunningStatus.TRANSITION);

    protected virtual void OnEnter(BTWorkingData wData) { }

    protected virtual int OnExecute(BTWorkingData wData) => BTRunningStatus.FINISHED;

    protected virtual void OnExit(BTWorkingData wData, int runningStatus) { }

    private void Leave(BTWorkingData wData, int runningStatus)
    {
        var context = GetContext<TBTActionLeafContext>(wData);
        if (context.needExit)
            OnExit(wData, runningStatus);
        (context.status, context.needExit) = (ACTION_READY, false);
    }

    public sealed class TBTActionLeafContext : TBTActionContext
    {
        public int status = ACTION_READY;
        public bool needExit;
        private object? _userData;

        /// <summary>What the leaf keeps for itself in this run, made on first use.</summary>
        /// <exception cref="InvalidCastException">It was first asked for as another type.</exception>
        public T getUserData<T>() where T : class, new() => (T)(_userData ??= new T());
    }
}
