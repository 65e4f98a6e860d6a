/*
 * Keeps a list of components for each phase, plus one queue of those still owed a first frame. Add
 * feeds both; Run empties the queue, whatever the phase, before running that phase's list.
 */
namespace Marrowgate.Engine;

/// <summary>Calls the running components: each one's first frame, then its ticks.</summary>
internal sealed class Phases
{
    private readonly Queue<Component> _unstarted = new();

    /// <summary>
    /// Indexed by the phase cast to int, so the order here must match the numeric values of Phase.
    /// </summary>
    private readonly PhaseList[] _lists =
    [
        new(Phase.PhysicsTick, static c => c.PhysicsTick()),
        new(Phase.Tick, static c => c.Tick()),
        new(Phase.AnimationTick, static c => c.AnimationTick()),
        new(Phase.LateTick, static c => c.LateTick()),
    ];

    public void Add(Component component)
    {
        if (!component.HasStarted)
            _unstarted.Enqueue(component);
        foreach (var list in _lists)
            list.Add(component);
    }

    /// <summary>
    /// Leaves any entry in the unstarted queue, where Run discards it if the component is inactive
    /// by then.
    /// </summary>
    public void Remove(Component component)
    {
        foreach (var list in _lists)
            list.Remove(component);
    }

    public void SetResting(Component component, Phase phase, bool isResting) =>
        _lists[(int)phase].SetResting(component, isResting);

    public void RestCounting(Component component, Phase phase, float counted, float due) =>
        _lists[(int)phase].RestCounting(component, counted, due);

    public float TakeCount(Component component, Phase phase) => _lists[(int)phase].TakeCount(component);

    public float PeekCount(Component component, Phase phase) => _lists[(int)phase].PeekCount(component);

    public void Run(Phase phase)
    {
        // Also starts components that a first frame adds, before any of this phase's ticks.
        while (_unstarted.TryDequeue(out var component))
        {
            // One added, removed and added again before starting is queued twice; the second entry
            // stops here.
            if (component.HasStarted || !component.IsActiveAndEnabled)
                continue;
            // Set before the call, so an Add during FirstFrame cannot queue it again.
            component.HasStarted = true;
            Runtime.Guard(component, static c => c.FirstFrame());
        }

        _lists[(int)phase].Run();
    }
}
