/*
 * Checks how TickBudget shares out the ticking of a long list. Next takes the current count and
 * returns an inclusive slice of indexes, running downwards and at most Budget long, and remembers
 * where it stopped. Walk does the stepping itself and relies on Removed being told of each item
 * taken out on the way.
 */
using GameInit.Game;

namespace Marrowgate.Host.Tests.Battle;

/// <summary>How a crowded camp is ticked over several frames.</summary>
public sealed class TickBudgetTests
{
    private const int Budget = 500;

    [Fact]
    public void SevenHundredUnitsAreEachTickedOnceInEveryTwoFramesAndNeverTwiceInOne()
    {
        var budget = new TickBudget(Budget);
        var lastTicked = new int[700];
        Array.Fill(lastTicked, -1);
        for (var frame = 0; frame < 12; frame++)
        {
            // With 700 units the slices alternate between 699-200 and 199-0, so no unit waits
            // longer than one frame.
            var (first, last) = budget.Next(lastTicked.Length);
            Assert.InRange(first - last + 1, 1, Budget);
            for (var i = first; i >= last; i--)
            {
                Assert.NotEqual(frame, lastTicked[i]);
                lastTicked[i] = frame;
            }
            if (frame > 0)
                Assert.All(lastTicked, ticked => Assert.True(ticked >= frame - 1));
        }
    }

    [Theory]
    [InlineData(new[] { 1200, 1200, 1200, 1200 }, "1199-700 699-200 199-0 1199-700")]
    [InlineData(new[] { 700, 300, 300, 700 }, "699-200 299-0 299-0 699-200")]
    [InlineData(new[] { 700, 650, 100, 0, 501 }, "699-200 199-0 99-0 none 500-1")]
    [InlineData(new[] { 500, 500 }, "499-0 499-0")]
    public void ACrowdedCampGoesOnWhereItStoppedUntilItIsSmallEnough(int[] counts, string slices)
    {
        var budget = new TickBudget(Budget);
        // An unfinished round goes on at its old index even if the count has changed: after
        // 699-200 a camp of 650 continues at 199. A camp within the budget is ticked whole, and an
        // empty one gives a first below its last.
        Assert.Equal(slices, string.Join(' ', counts.Select(count => budget.Next(count) switch
        {
            (var first, var last) when first < last => "none",
            var (first, last) => $"{first}-{last}",
        })));
    }

    /// <summary>
    /// Ten items, 0 to 9, walked from the end; the tick of an item may take items out, as a unit's death can clear the field.
    /// </summary>
    [Theory]
    [InlineData(7, new[] { 1, 2 }, "9 8 7 6 5 4 3 0")]
    [InlineData(7, new[] { 7 }, "9 8 7 6 5 4 3 2 1 0")]
    [InlineData(7, new[] { 9, 8, 0 }, "9 8 7 6 5 4 3 2 1")]
    [InlineData(3, new[] { 6, 5, 4, 3, 2, 1, 0 }, "9 8 7 6 5 4 3")]
    public void AWalkReachesEveryItemOnceWhateverItsTicksTakeOut(int remover, int[] removed, string ticked)
    {
        var budget = new TickBudget(Budget);
        var items = Enumerable.Range(0, 10).ToList();
        var seen = new List<int>();
        budget.Walk(items, 0, (item, _) =>
        {
            seen.Add(item);
            if (item != remover)
                return;
            foreach (var gone in removed)
            {
                var index = items.IndexOf(gone);
                items.RemoveAt(index);
                // Each removal must be reported with the index it had at that moment. When item 7
                // takes out 1 and 2, item 6 slides to index 4; a walk that simply went on at index
                // 6 would tick item 8 again.
                budget.Removed(index);
            }
        });

        Assert.Equal(ticked, string.Join(' ', seen));
    }
}
