/*
 * Offers loops that each stress one kind of work, such as integer arithmetic, virtual calls,
 * dictionary lookups, vector structs or allocation. The caller chooses the number of rounds, and
 * each method returns a value its loop computed.
 */
using System.Numerics;

namespace Corpus;

/// <summary>What the benchmarks time, compiled and interpreted.</summary>
public class Workloads
{
    private int _value;

    public static int Loop(int rounds)
    {
        int s = 0;
        for (int i = 0; i < rounds; i++)
            s = (s * 31 + i) % 1000003;
        return s;
    }

    public static int VirtualCalls(int rounds)
    {
        Workloads[] targets = { new(), new Doubling() };
        int sum = 0;
        // Alternates between the base class and Doubling, so four rounds give 1 + 2 + 3 + 6 = 12.
        for (int i = 0; i < rounds; i++)
            sum += targets[i & 1].Next(i);
        return sum;
    }

    public static int HostCalls(int rounds)
    {
        var squares = new Dictionary<int, int> { [0] = 0, [1] = 1, [2] = 4 };
        int sum = 0;
        for (int i = 0; i < rounds; i++)
            sum += squares[i % 3];
        return sum;
    }

    public static int Vectors(int rounds)
    {
        var place = Vector3.Zero;
        for (int i = 0; i < rounds; i++)
            place = (place + new Vector3(1, 2, 3)) * 0.5f;
        return (int)place.Z;
    }

    public static int Allocation(int rounds)
    {
        // Keeps the latest 16 objects alive and lets older ones go. Slot 0 is read at the end, so
        // at least one round is needed; 20 rounds return 16.
        var kept = new Workloads[16];
        for (int i = 0; i < rounds; i++)
            kept[i & 15] = new Workloads { _value = i };
        return kept[0]._value;
    }

    protected virtual int Next(int value) => value + 1;

    private sealed class Doubling : Workloads
    {
        protected override int Next(int value) => value * 2;
    }
}
