namespace Marrowgate.Engine;

/// <summary>
/// The running components of one phase, in the order they were enabled. May be changed while it runs. A component that has
/// nothing to do for a while can rest: it keeps its place but is not called, and its object is not even read. One that only
/// counts the time until something is due can rest while the list counts for it, in its place, and wakes in the frame the
/// count reaches what is due.
/// </summary>
internal sealed class PhaseList(Phase phase, Action<Component> call)
{
    // The gaps are closed once there is one for every so many entries.
    private const int GapsPerEntry = 8;

    private Entry[] _entries = [];
    private int _count;

    // Components leave mostly near the end, where they came in, so closing the gaps starts at the first one.
    private int _firstGap = int.MaxValue;

    // Closing the gaps writes the new place into every component after the first gap, which in a big fight means reading
    // thousands of scattered objects. A gap costs the walk only a skipped entry, so they are let pile up for a while.
    private int _gaps;

    public void Add(Component component)
    {
        if (!component.Traits.Overrides(phase))
            return;
        if (_count == _entries.Length)
            Array.Resize(ref _entries, Math.Max(2 * _entries.Length, 16));
        component.Slots[(int)phase] = _count;
        _entries[_count++] = new Entry { Component = component };
    }

    public void Remove(Component component)
    {
        if (!component.Traits.Overrides(phase))
            return;
        var slot = component.Slots[(int)phase];
        _entries[slot] = default;
        _firstGap = Math.Min(_firstGap, slot);
        _gaps++;
    }

    /// <summary>Stops or resumes calling a component that is in this list.</summary>
    public void SetResting(Component component, bool isResting)
    {
        if (!component.Traits.Overrides(phase))
            return;
        ref var entry = ref _entries[component.Slots[(int)phase]];
        (entry.IsResting, entry.IsCounting) = (isResting, false);
    }

    /// <summary>
    /// Rests a component while each walk adds the frame's time to <paramref name="counted"/> in its place, as the component
    /// itself would; it is called again in the walk where the sum first comes to <paramref name="due"/>.
    /// </summary>
    public void RestCounting(Component component, float counted, float due)
    {
        if (!component.Traits.Overrides(phase))
            return;
        ref var entry = ref _entries[component.Slots[(int)phase]];
        (entry.IsResting, entry.IsCounting, entry.Counted, entry.Due) = (true, true, counted, due);
    }

    /// <summary>Wakes a component from <see cref="RestCounting"/>: the sum up to the last walk that did not call it.</summary>
    public float TakeCount(Component component)
    {
        if (!component.Traits.Overrides(phase))
            return 0;
        ref var entry = ref _entries[component.Slots[(int)phase]];
        (entry.IsResting, entry.IsCounting) = (false, false);
        return entry.Counted;
    }

    /// <summary>What <see cref="TakeCount"/> would give, leaving the component at rest.</summary>
    public float PeekCount(Component component) =>
        component.Traits.Overrides(phase) ? _entries[component.Slots[(int)phase]].Counted : 0;

    public void Run()
    {
        CloseGaps();
        var seconds = Time.DeltaTime;
        for (int i = 0, count = _count; i < count; i++)
        {
            ref var entry = ref _entries[i];
            if (entry.IsResting && !IsDue(ref entry, seconds))
                continue;
            if (entry.Component is { } component)
                Runtime.Guard(component, call);
        }
    }

    // The same sum and comparison as a component counting for itself makes, so it wakes in the very frame it would have acted.
    private static bool IsDue(ref Entry entry, float seconds)
    {
        if (!entry.IsCounting)
            return false;
        var counted = entry.Counted + seconds;
        if (!(counted >= entry.Due))
        {
            entry.Counted = counted;
            return false;
        }

        (entry.IsResting, entry.IsCounting) = (false, false);
        return true;
    }

    private void CloseGaps()
    {
        if (_firstGap >= _count || _gaps * GapsPerEntry < _count)
            return;
        int kept = _firstGap;
        (_firstGap, _gaps) = (int.MaxValue, 0);
        for (int i = kept; i < _count; i++)
        {
            if (_entries[i].Component is not { } component)
                continue;
            component.Slots[(int)phase] = kept;
            _entries[kept++] = _entries[i];
        }

        _entries.AsSpan(kept, _count - kept).Clear();
        _count = kept;
    }

    // A reference in a struct is stored without the type check that an array of a base type makes on every store.
    private struct Entry
    {
        public Component? Component;
        public float Counted;
        public float Due;
        public bool IsResting;
        public bool IsCounting;
    }
}
