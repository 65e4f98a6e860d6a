namespace Marrowgate.Engine.Tests;

public sealed class RadixSorterTests
{
    /// <summary>
    /// Random keys whose bits from <c>fromBit</c> up take one of <c>distinct</c> values: the sort must order them by those
    /// bits alone, keeping keys that tie there in the order they came, whatever their lower bits.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 4)]
    [InlineData(1, 20, 4)]
    [InlineData(2, 20, 1)]
    [InlineData(1000, 20, 3)]
    [InlineData(5000, 20, 1 << 30)]
    [InlineData(3000, 0, 1 << 30)]
    [InlineData(700, 63, 2)]
    [InlineData(2000, 40, 1)]
    public void SortsStablyByTheBitsFromOneUp(int length, int fromBit, int distinct)
    {
        var random = new Random(length + fromBit);
        var highs = Enumerable.Range(0, Math.Min(distinct, 64)).Select(_ => (ulong)random.NextInt64() << 1 | 1).ToArray();
        var keys = Enumerable.Range(0, length)
            .Select(_ => highs[random.Next(highs.Length)] >> fromBit << fromBit | (ulong)random.NextInt64() & LowBits(fromBit))
            .ToArray();
        var expected = keys.OrderBy(key => key >> fromBit).ToArray();
        var sorter = new RadixSorter();

        sorter.Sort(keys, fromBit);
        Assert.Equal(expected, keys);

        var again = expected.Reverse().ToArray();
        sorter.Sort(again, fromBit);
        Assert.Equal(expected.Select(key => key >> fromBit), again.Select(key => key >> fromBit));
    }

    [Fact]
    public void KeysWithUniqueRisingLowBitsComeOutAsAWholeSortPutsThem()
    {
        var random = new Random(5);
        var keys = Enumerable.Range(0, 4000)
            .Select(i => (ulong)random.Next(50) << 40 | (ulong)random.Next(1 << 20) << 20 | (uint)i).ToArray();
        var expected = keys.Order().ToArray();

        new RadixSorter().Sort(keys, 20);

        Assert.Equal(expected, keys);
    }

    private static ulong LowBits(int count) => count == 0 ? 0 : ulong.MaxValue >> (64 - count);
}
