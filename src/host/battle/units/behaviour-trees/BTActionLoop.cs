/*
 * Ticks one child round after round, counting the ended rounds in the run's context, where
 * evaluation checks them before it asks the child.
 */
namespace GameInit.Game;

/// <summary>Repeats its one child. A loop that has run its count cannot run again until it is given a transition.</summary>
public class BTActionLoop() : BTAction(1)
{
    public const int INFINITY = -1;

    private int _loopCount = INFINITY;

    /// <summary>
    /// INFINITY never runs out; a count of 0 never lets the loop run.
    /// </summary>
    public BTActionLoop SetLoopCount(int count)
    {
        _loopCount = count;
        return this;
    }

    protected override bool OnEvaluate(BTWorkingData wData) =>
        HasRoundsLeft(GetContext<TBTActionLoopContext>(wData)) && EvaluateChild(0, wData);

    protected override int OnUpdate(BTWorkingData wData)
    {
        if (ActionAt(0) is not { } child)
            return BTRunningStatus.FINISHED;

        var status = child.Tick(wData);
        if (BTRunningStatus.IsExecuting(status))
            return status;
        // An error ends a round just as success does, and is reported only from the last round.
        // With a count of 3, the first two endings give EXECUTING and the third gives the child's
        // own status.
        var context = GetContext<TBTActionLoopContext>(wData);
        context.currentCount++;
        return HasRoundsLeft(context) ? BTRunningStatus.EXECUTING : status;
    }

    protected override void OnTransition(BTWorkingData wData)
    {
        ActionAt(0)?.Transition(wData);
        GetContext<TBTActionLoopContext>(wData).currentCount = 0;
    }

    private bool HasRoundsLeft(TBTActionLoopContext context) => _loopCount == INFINITY || context.currentCount < _loopCount;

    public sealed class TBTActionLoopContext : TBTActionContext
    {
        public int currentCount;
    }
}
