namespace GameInit.Game;

/// <summary>Stays with the child it chose for as long as that can run, and only then looks for the first that can.</summary>
public class BTActionNonPrioritizedSelector : BTActionPrioritizedSelector
{
    protected override bool OnEvaluate(BTWorkingData wData) =>
        EvaluateChild(GetContext<BTActionPrioritizedSelectorContext>(wData).currentSelectedIndex, wData)
        || base.OnEvaluate(wData);
}
