namespace Marrowgate.Engine;

/// <summary>The running components of one phase, in the order they were enabled. May be changed while it runs.</summary>
internal sealed class PhaseList(Phase phase, Action<Component> call)
{
    private readonly RefList<Component?> _components = new();

    // Components leave mostly near the end, where they came in, so closing the gaps starts at the first one.
    private int _firstGap = int.MaxValue;

    public void Add(Component component)
    {
        if (!component.Traits.Overrides(phase))
            return;
        component.Slots[(int)phase] = _components.Count;
        _components.Add(component);
    }

    public void Remove(Component component)
    {
        if (!component.Traits.Overrides(phase))
            return;
        var slot = component.Slots[(int)phase];
        _components[slot] = null;
        _firstGap = Math.Min(_firstGap, slot);
    }

    public void Run()
    {
        CloseGaps();
        for (int i = 0, count = _components.Count; i < count; i++)
        {
            if (_components[i] is { } component)
                Runtime.Guard(component, call);
        }
    }

    private void CloseGaps()
    {
        if (_firstGap >= _components.Count)
            return;
        int kept = _firstGap;
        _firstGap = int.MaxValue;
        for (int i = kept; i < _components.Count; i++)
        {
            if (_components[i] is not { } component)
                continue;
            component.Slots[(int)phase] = kept;
            _components[kept++] = component;
        }

        _components.Shorten(kept);
    }
}
