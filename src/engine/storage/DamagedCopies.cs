using System.Globalization;

namespace Marrowgate.Engine;

/// <summary>
/// Names the copies that damaged data is kept in: numbered after the name, so that a later damage never overwrites an
/// earlier one, and only the last few kept.
/// </summary>
internal static class DamagedCopies
{
    /// <summary>The name of the next copy of <paramref name="name"/>, and the copies that are then too old to keep.</summary>
    public static (string Next, IReadOnlyList<string> Outdated) Plan(string name, IEnumerable<string> existing, int kept)
    {
        string prefix = name + ".damaged.";
        var numbers = existing
            .Where(each => each.StartsWith(prefix, StringComparison.Ordinal))
            .Select(each =>
                int.TryParse(each[prefix.Length..], NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 0)
            .Where(number => number > 0)
            .Order()
            .ToList();
        int next = numbers.Count == 0 ? 1 : numbers[^1] + 1;
        return (prefix + next, [.. numbers.Take(Math.Max(0, numbers.Count - kept + 1)).Select(number => prefix + number)]);
    }
}
