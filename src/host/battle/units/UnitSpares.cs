namespace GameInit.Game;

/// <summary>
/// Units whose lives are over, each kept with its view while the view waits in its pool. The next unit born on that view
/// is the same object made over, not a new one with a new state machine, skills and buffs read from the tables again.
/// The end of a battle lets them all go, so that nothing of one battle lives on into the next.
/// </summary>
internal sealed class UnitSpares
{
    private readonly HashSet<UUnit> _holders = [];

    public void Keep(Unit unit)
    {
        unit.View.Spare = unit;
        _holders.Add(unit.View);
    }

    /// <summary>The released unit that can be born again as the setup's, or null when a new one must be made.</summary>
    public Unit? Take(in UnitSetup setup)
    {
        var spare = setup.View.Spare;
        setup.View.Spare = null;
        _holders.Remove(setup.View);
        return spare != null && spare.Suits(setup) ? spare : null;
    }

    public void DropAll()
    {
        foreach (var view in _holders)
            view.Spare = null;
        _holders.Clear();
    }
}
