namespace GameInit.Game;

/// <summary>
/// Which part of a list is ticked in a frame, walking from its end: all of it, or, for a list longer than the budget, the
/// next budget's worth below where the last frame stopped, starting again at the end once the front has been reached.
/// </summary>
public struct TickBudget(int most)
{
    private int _resumeIndex = -1;

    /// <summary>The highest and the lowest index to tick in this frame; none when the list is empty.</summary>
    public (int First, int Last) Next(int count)
    {
        var resumes = count > most && (uint)_resumeIndex < count;
        var first = resumes ? _resumeIndex : count - 1;
        _resumeIndex = Math.Max(first - most, -1);
        return (first, _resumeIndex + 1);
    }

    public void Reset() => _resumeIndex = -1;
}
