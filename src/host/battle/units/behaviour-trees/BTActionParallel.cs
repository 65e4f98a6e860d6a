/*
 * Ticks several children in the same frame and merges their results into one. Evaluation records
 * which children can run, and the update ticks just those, so it relies on an evaluation having
 * filled that list. Both lists live in the run's context, with one entry per child in child order.
 */
namespace GameInit.Game;

/// <summary>Runs its children side by side. By default it can run when all of them can, and finishes when any does.</summary>
public class BTActionParallel : BTAction
{
    private ECHILDREN_RELATIONSHIP _evaluationRelationship = ECHILDREN_RELATIONSHIP.AND;
    private ECHILDREN_RELATIONSHIP _runningStatusRelationship = ECHILDREN_RELATIONSHIP.OR;

    /// <summary>Whether all of the children are meant, or any.</summary>
    public enum ECHILDREN_RELATIONSHIP
    {
        AND,
        OR,
    }

    public BTActionParallel SetEvaluationRelationship(ECHILDREN_RELATIONSHIP relationship)
    {
        _evaluationRelationship = relationship;
        return this;
    }

    public BTActionParallel SetRunningStatusRelationship(ECHILDREN_RELATIONSHIP relationship)
    {
        _runningStatusRelationship = relationship;
        return this;
    }

    protected override bool OnEvaluate(BTWorkingData wData)
    {
        var canRun = GetContext<TBTActionParallelContext>(wData).evaluationStatus;
        Reset(canRun, false);
        for (var i = 0; i < canRun.Count; i++)
        {
            // With AND the first refusal settles it. With OR each child is asked, because the
            // update needs all the answers: true, false, true ticks the first and third.
            canRun[i] = EvaluateChild(i, wData);
            if (!canRun[i] && _evaluationRelationship == ECHILDREN_RELATIONSHIP.AND)
                return false;
        }

        // Also makes a node without children unable to run.
        return canRun.Contains(true);
    }

    protected override int OnUpdate(BTWorkingData wData)
    {
        var context = GetContext<TBTActionParallelContext>(wData);
        var statuses = context.runningStatus;
        if (statuses.Count != GetChildCount())
            Reset(statuses, BTRunningStatus.EXECUTING);

        var (anyFinished, anyExecuting) = (false, false);
        for (var i = 0; i < statuses.Count; i++)
        {
            // A child that cannot run this frame counts as neither finished nor executing.
            if (!context.evaluationStatus[i])
                continue;
            // A child that has ended keeps its status and is not ticked again until the group
            // starts over.
            if (BTRunningStatus.IsExecuting(statuses[i]))
                statuses[i] = ActionAt(i)!.Tick(wData);
            anyFinished |= BTRunningStatus.IsFinished(statuses[i]);
            anyExecuting |= BTRunningStatus.IsExecuting(statuses[i]);
        }

        // An error counts as finished here, and the group itself then reports FINISHED.
        var isDone = _runningStatusRelationship == ECHILDREN_RELATIONSHIP.OR ? anyFinished : !anyExecuting;
        if (!isDone)
            return BTRunningStatus.EXECUTING;
        Reset(statuses, BTRunningStatus.EXECUTING);
        return BTRunningStatus.FINISHED;
    }

    protected override void OnTransition(BTWorkingData wData)
    {
        // Children that never started are told too; a leaf calls its OnExit only if it was
        // entered.
        for (var i = 0; i < GetChildCount(); i++)
            ActionAt(i)!.Transition(wData);
        Reset(GetContext<TBTActionParallelContext>(wData).runningStatus, BTRunningStatus.EXECUTING);
    }

    private void Reset<T>(List<T> perChild, T value)
    {
        perChild.Clear();
        while (perChild.Count < GetChildCount())
            perChild.Add(value);
    }

    public sealed class TBTActionParallelContext : TBTActionContext
    {
        public readonly List<bool> evaluationStatus = [];
        public readonly List<int> runningStatus = [];
    }
}
