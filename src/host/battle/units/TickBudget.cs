namespace GameInit.Game;

/// <summary>
/// Which part of a list is ticked in a frame, walking from its end: all of it, or, for a list longer than the budget, the
/// next budget's worth below where the last frame stopped, starting again at the end once the front has been reached.
/// </summary>
public struct TickBudget(int most)
{
    private int _resumeIndex = -1;
    private int _cursor = -1;

    /// <summary>The highest and the lowest index to tick in this frame; none when the list is empty.</summary>
    public (int First, int Last) Next(int count)
    {
        var resumes = count > most && (uint)_resumeIndex < count;
        var first = resumes ? _resumeIndex : count - 1;
        _resumeIndex = Math.Max(first - most, -1);
        return (first, _resumeIndex + 1);
    }

    /// <summary>
    /// Ticks this frame's part of the list. A tick may take items out of the list, as long as it tells <see cref="Removed"/>:
    /// the walk then still reaches every item once.
    /// </summary>
    public void Walk<T, TState>(List<T> list, TState state, Action<T, TState> tick)
    {
        var (first, last) = Next(list.Count);
        var left = first - last + 1;
        for (_cursor = first; _cursor >= 0 && left > 0; _cursor--, left--)
        {
            if (_cursor < list.Count)
                tick(list[_cursor], state);
        }
        _cursor = -1;
    }

    /// <summary>Keeps a walk on the item it has reached when an item below that one leaves the list.</summary>
    public void Removed(int index)
    {
        if (index < _cursor)
            _cursor--;
    }

    public void Reset() => (_resumeIndex, _cursor) = (-1, -1);
}
