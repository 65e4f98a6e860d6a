namespace Marrowgate.Engine;

/// <summary>
/// Sorts 64-bit keys by their bits from a given one up, eleven bits a pass from the lowest, and keeps keys that are equal
/// in those bits in the order they came. Passes in which every key has the same digit are left out. It keeps its buffers
/// from one sort to the next, so sorting as many keys again allocates nothing.
/// </summary>
internal sealed class RadixSorter
{
    private const int DigitBits = 11;
    private const int Buckets = 1 << DigitBits;
    private const int MostDigits = (64 + DigitBits - 1) / DigitBits;

    private readonly int[] _counts = new int[MostDigits * Buckets];
    private ulong[] _spare = [];

    public void Sort(Span<ulong> keys, int fromBit)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(fromBit);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(fromBit, 63);
        if (keys.Length < 2)
            return;
        if (_spare.Length < keys.Length)
            _spare = new ulong[Math.Max(keys.Length, 2 * _spare.Length)];

        int digits = (64 - fromBit + DigitBits - 1) / DigitBits;
        Count(keys, fromBit, digits);
        Span<ulong> from = keys, to = _spare.AsSpan(0, keys.Length);
        for (int digit = 0; digit < digits; digit++)
        {
            var counts = _counts.AsSpan(digit * Buckets, Buckets);
            int shift = fromBit + digit * DigitBits;
            if (counts[Digit(from[0], shift)] == keys.Length)
                continue;

            ToStarts(counts);
            foreach (ulong key in from)
                to[counts[Digit(key, shift)]++] = key;
            var sorted = to;
            to = from;
            from = sorted;
        }

        if (from != keys)
            from.CopyTo(keys);
    }

    private static int Digit(ulong key, int shift) => (int)(key >> shift) & (Buckets - 1);

    // Every digit's histogram in one reading of the keys.
    private void Count(ReadOnlySpan<ulong> keys, int fromBit, int digits)
    {
        _counts.AsSpan(0, digits * Buckets).Clear();
        foreach (ulong key in keys)
        {
            for (int digit = 0; digit < digits; digit++)
                _counts[digit * Buckets + Digit(key, fromBit + digit * DigitBits)]++;
        }
    }

    private static void ToStarts(Span<int> counts)
    {
        int start = 0;
        for (int bucket = 0; bucket < counts.Length; bucket++)
            (counts[bucket], start) = (start, start + counts[bucket]);
    }
}
