/*
 * Chooses a child during evaluation and acts on the choice during the update. The two indices in
 * the context are kept apart so that the update can notice a change and cut off the old child
 * before it ticks the new one.
 */
namespace GameInit.Game;

/// <summary>Runs the first child that can run, and cuts off a later one that was running.</summary>
public class BTActionPrioritizedSelector : BTAction
{
    private const int None = -1;

    protected override bool OnEvaluate(BTWorkingData wData)
    {
        var context = GetContext<BTActionPrioritizedSelectorContext>(wData);
        context.currentSelectedIndex = None;
        for (var i = 0; i < GetChildCount(); i++)
        {
            if (!EvaluateChild(i, wData))
                continue;
            context.currentSelectedIndex = i;
            return true;
        }

        return false;
    }

    protected override int OnUpdate(BTWorkingData wData)
    {
        var context = GetContext<BTActionPrioritizedSelectorContext>(wData);
        // If child 2 was running and child 0 can now run, child 2 gets its transition before child
        // 0 is ticked. On a first run the last index is None, so nothing is cut off.
        if (context.currentSelectedIndex != context.lastSelectedIndex)
        {
            ActionAt(context.lastSelectedIndex)?.Transition(wData);
            context.lastSelectedIndex = context.currentSelectedIndex;
        }

        var status = ActionAt(context.lastSelectedIndex)?.Tick(wData) ?? BTRunningStatus.FINISHED;
        // Forgetting a child that ended, by success or error, keeps a later change of choice from
        // cutting it off.
        if (BTRunningStatus.IsFinished(status))
            context.lastSelectedIndex = None;
        return status;
    }

    protected override void OnTransition(BTWorkingData wData)
    {
        var context = GetContext<BTActionPrioritizedSelectorContext>(wData);
        ActionAt(context.lastSelectedIndex)?.Transition(wData);
        context.lastSelectedIndex = None;
    }

    public sealed class BTActionPrioritizedSelectorContext : TBTActionContext
    {
        /// <summary>The child that the last evaluation chose.</summary>
        public int currentSelectedIndex = None;

        /// <summary>The child that is running.</summary>
        public int lastSelectedIndex = None;
    }
}
