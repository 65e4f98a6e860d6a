/*
 * Keeps the index of the current child in the run's context and moves it on as each child
 * succeeds, so that evaluation asks only that child.
 */
namespace GameInit.Game;

/// <summary>Runs its children one after another. An error in one ends the sequence.</summary>
public class BTActionSequence : BTAction
{
    private const int None = -1;

    protected override bool OnEvaluate(BTWorkingData wData)
    {
        var context = GetContext<TBTActionSequenceContext>(wData);
        // None, before a first run or after an ending, starts again at child 0.
        var index = IsIndexValid(context.currentSelectedIndex) ? context.currentSelectedIndex : 0;
        if (!EvaluateChild(index, wData))
            return false;
        context.currentSelectedIndex = index;
        return true;
    }

    protected override int OnUpdate(BTWorkingData wData)
    {
        var context = GetContext<TBTActionSequenceContext>(wData);
        var child = ActionAt(context.currentSelectedIndex)
            ?? throw new InvalidOperationException("Tick a sequence only after it has evaluated as true.");
        var status = child.Tick(wData);
        // The index moves only on success. Of three children, the first to finish moves it to 1
        // and gives EXECUTING, so the next is evaluated before it is ticked; after the last, index
        // 3 is invalid and FINISHED goes out.
        if (BTRunningStatus.IsOk(status) && IsIndexValid(++context.currentSelectedIndex))
            return BTRunningStatus.EXECUTING;
        if (BTRunningStatus.IsFinished(status))
            context.currentSelectedIndex = None;
        return status;
    }

    protected override void OnTransition(BTWorkingData wData)
    {
        var context = GetContext<TBTActionSequenceContext>(wData);
        ActionAt(context.currentSelectedIndex)?.Transition(wData);
        context.currentSelectedIndex = None;
    }

    public sealed class TBTActionSequenceContext : TBTActionContext
    {
        public int currentSelectedIndex = None;
    }
}
