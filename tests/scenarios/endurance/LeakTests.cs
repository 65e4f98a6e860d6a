using Marrowgate.Endurance;

namespace Marrowgate.Scenarios.Endurance;

/// <summary>How the battles in a row tell a count that grows from one that only stirs, on made-up counts.</summary>
public sealed class LeakTests
{
    public static TheoryData<string, int[], bool> Series => new()
    {
        // A count that comes back to the same few values is settled, however long the run.
        { "tweens", Repeat([9, 11, 10, 9, 11, 10], times: 6), false },
        // One object more every other count stays under the slack for thirty counts, but never stops rising.
        { "tweens", Enumerable.Range(0, 31).Select(count => 9 + count / 2).ToArray(), true },
        // One that jumps past the slack once.
        { "listeners", [5_000, 5_004, 5_003, 5_120, 5_119], true },
        // Two in a hundred of a large count is stir.
        { "listeners", [5_000, 5_090, 5_010, 5_095, 5_020], false },
        // A pool that steps up ever more rarely has found its busiest moment.
        { "pooled: hits", [40, 44, 44, 48, 48, 48, 48, 48, 51, 51, 51, 51, 51, 51, 51, 51], false },
        // A pool that steps up with every other count leaks.
        { "pooled: hits", Enumerable.Range(0, 16).Select(count => 40 + 4 * (count / 2)).ToArray(), true },
        // A unit still reached at home holds its battle, even once.
        { BattleMarathon.Units, [0, 0, 1, 0], true },
    };

    [Theory]
    [MemberData(nameof(Series))]
    public void ACountLeaksOnlyIfItKeepsGrowing(string kind, int[] series, bool leaks)
    {
        var counts = series.Select(count => count == 0 && kind == BattleMarathon.Units
            ? new Dictionary<string, int>()
            : new Dictionary<string, int> { [kind] = count }).ToList();

        Assert.Equal(leaks, BattleMarathon.Leaks(counts, warmUp: 1).Count > 0);
    }

    /// <summary>
    /// Other counts are held only once the first battles are over; a unit left at home fails from the first count.
    /// </summary>
    [Fact]
    public void AUnitLeftAtHomeLeaksBeforeTheCountsSettle()
    {
        List<Dictionary<string, int>> counts =
            [new() { [BattleMarathon.Units] = 3, ["tweens"] = 9 }, new() { ["tweens"] = 9 }, new() { ["tweens"] = 9 }];

        Assert.Equal(["units: 3, 0, 0"], BattleMarathon.Leaks(counts, warmUp: 2));
    }

    private static int[] Repeat(int[] values, int times) => Enumerable.Repeat(values, times).SelectMany(value => value).ToArray();
}
