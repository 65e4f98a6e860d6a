/*
 * Runs the number operators over awkward operands. Most methods hand a lambda to Pairs, which
 * calls it for all 64 ordered pairs of Edges and joins the texts with a bar; the others return one
 * decimal or throw.
 */
namespace Corpus;

public static class Arithmetic
{
    private static readonly int[] Edges = { 0, 1, -1, 7, -129, 40000, int.MaxValue, int.MinValue };

    /// <summary>
    /// Shift counts use their low five bits, so 40000 shifts by 0 and -129 by 31.
    /// </summary>
    public static object Integers() => Pairs((a, b) =>
        $"{a + b} {a - b} {a * b} {a & b} {a | b} {a ^ ~b} {a << b} {a >> b} " +
        $"{a >>> b} {-a} {a < b} {(uint)a > (uint)b} {a == b}");

    public static object Longs() => Pairs((a, b) =>
    {
        long x = a * 5_000_000_000L + b;
        return $"{x / 7} {x % 1000} {x >> 3} {(ulong)x / 9} {(ulong)x > 100} " +
            $"{x <= b} {(int)x} {(long)(uint)a} {(x != 0 ? 1 : 2)}";
    });

    public static object Fractions() => Pairs((a, b) =>
    {
        // A zero b gives an infinity or, for 0 / 0, NaN, for which f < 1 and !(f >= 1) differ.
        float f = a / (float)b;
        double d = a / (b + 0.5);
        return $"{f} {d} {f % 3} {-f} {f < 1} {!(f >= 1)} {f != d} " +
            $"{(int)f} {(long)d} {(float)d} {(double)(uint)a} {(f > 0 ? 1 : 2)}";
    });

    public static object Narrowing() => Pairs((a, b) =>
    {
        // Keeps the low byte: -129 becomes 127, which Negate turns into -127.
        sbyte small = (sbyte)a;
        Negate(ref small);
        short[] shorts = { (short)a, (short)b };
        return $"{small} {(byte)a} {shorts[0] + shorts[1]} {(ushort)a} {(int)(char)b} {small + 1}";
    });

    /// <summary>
    /// The cast binds before the division: 3.30 + 3.5 gives 6.80.
    /// </summary>
    public static object Decimals() => 1.10m * 3 + (decimal)Edges[3] / 2;

    public static object Switches() =>
        Pairs((a, b) => a switch { 0 => "none", 1 => "one", 2 or 3 => "few", < 0 => "less", _ => "many" }
        + ((b + "") switch { "0" => "a", "1" => "b", "2" => "c", "3" => "d", "4" => "e", "7" => "f", "-1" => "g", _ => "z" }));

    public static object DividesByZero() => Edges[1] / Edges[0];

    public static object Overflows() => checked(Edges[6] + Edges[1]);

    /// <summary>
    /// Throws OverflowException, as 40000 exceeds 255.
    /// </summary>
    public static object NarrowsTooFar() => checked((byte)Edges[5]);

    private static void Negate(ref sbyte value) => value = (sbyte)-value;

    private static string Pairs(Func<int, int, string> show) =>
        string.Join("|", Edges.SelectMany(a => Edges.Select(b => show(a, b))));
}
