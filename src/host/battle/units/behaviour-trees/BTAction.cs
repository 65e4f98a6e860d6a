namespace GameInit.Game;

/// <summary>A node that can run. Each frame, <see cref="Evaluate"/> the root and, if it can run, <see cref="Tick"/> it.</summary>
public class BTAction(int maxChildCount = BTTreeNode.defaultChildCount) : BTTreeNode(maxChildCount)
{
    private static int _lastKey;

    // Counted out, because two nodes can have the same hash code and would then share a context.
    private readonly int _key = ++_lastKey;
    private BTPrecondition? _precondition;

    public bool Evaluate(BTWorkingData wData) => _precondition?.IsTrue(wData) != false && OnEvaluate(wData);

    /// <summary>Returns a <see cref="BTRunningStatus"/>.</summary>
    public int Tick(BTWorkingData wData) => OnUpdate(wData);

    /// <summary>Cuts the action off, so that it starts afresh the next time.</summary>
    public void Transition(BTWorkingData wData) => OnTransition(wData);

    public BTAction SetPrecondition(BTPrecondition? precondition)
    {
        _precondition = precondition;
        return this;
    }

    /// <summary>This node's state in one run, made on first use.</summary>
    public T GetContext<T>(BTWorkingData wData) where T : TBTActionContext, new()
    {
        if (!wData.Context.TryGetValue(_key, out var context))
            wData.Context[_key] = context = new T();
        return (T)context;
    }

    public override void Dispose()
    {
        _precondition = null;
        base.Dispose();
    }

    protected virtual bool OnEvaluate(BTWorkingData wData) => true;

    protected virtual int OnUpdate(BTWorkingData wData) => BTRunningStatus.FINISHED;

    protected virtual void OnTransition(BTWorkingData wData) { }

    protected BTAction? ActionAt(int index) => GetChild<BTAction>(index);

    /// <summary>Whether there is a child at that index, and it can run.</summary>
    protected bool EvaluateChild(int index, BTWorkingData wData) => ActionAt(index)?.Evaluate(wData) == true;
}
