using System.Collections.Concurrent;

namespace Marrowgate.ContentTool;

/// <summary>Everything found wrong in one run, so that a single build reports it all. Any thread may add to it.</summary>
public sealed class Problems
{
    private readonly ConcurrentBag<Problem> _found = [];

    public bool Any => !_found.IsEmpty;

    public IReadOnlyList<Problem> InOrder() =>
    [
        .. _found.Distinct()
            .OrderBy(problem => problem.At.File, StringComparer.Ordinal)
            .ThenBy(problem => problem.At.Line)
            .ThenBy(problem => problem.What, StringComparer.Ordinal),
    ];

    public void Add(SourceLine at, string what, string mend) => _found.Add(new Problem(at, what, mend));

    public void Guard(Action work)
    {
        try
        {
            work();
        }
        catch (ContentException refusal)
        {
            _found.Add(refusal.Problem);
        }
        catch (TemplateException refusal)
        {
            Add(new SourceLine(refusal.Where.File, refusal.Where.Line), refusal.Message, mend: "");
        }
    }

    /// <summary>Works on each item by itself, so that one refusal does not hide the next.</summary>
    public void GuardEach<T>(IEnumerable<T> items, Action<T> work)
    {
        foreach (var item in items)
            Guard(() => work(item));
    }
}
