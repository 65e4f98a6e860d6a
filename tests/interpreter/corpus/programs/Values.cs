/*
 * Exercises value semantics: copies of structs, references into arrays and locals, host structs,
 * tuples, nullables and arrays. Each method changes one copy or one referenced place and returns
 * text showing which values changed and which did not. The static _shared is the state kept
 * between calls: StructsAreCopied sets its To.X, while its From stays at zero, which
 * IndexesOutside relies on.
 */
using System.Numerics;

namespace Corpus;

public static class Values
{
    private static Line _shared;

    public static object StructsAreCopied()
    {
        var a = new Line { From = new Point(1, 2) };
        var b = a;
        b.From.Move(10);
        _shared.To.X = 4;
        var list = new List<Point> { a.From };
        var taken = list[0];
        taken.X = 99;
        // Boxing copies the point too, so the write to a.From.X on the next line leaves the box
        // and the list at (1 2), while a.From becomes (7 2).
        object boxed = a.From;
        a.From.X = 7;
        return $"{a.From} {b.From} {a.To} {_shared.To} {list[0]} {(Point)boxed} {boxed.Equals(new Point(1, 2))} {default(Point)}";
    }

    public static object References()
    {
        var points = new Point[2];
        ref var second = ref points[1];
        // Moves the array element itself through the reference, to (3 3); the later swap brings it
        // to index 0.
        second.Move(3);
        int[] numbers = { 1, 2, 3, 4 };
        Swap(ref numbers[0], ref numbers[3]);
        Swap(ref points[0], ref points[1]);
        string x = "x", y = "y";
        Swap(ref x, ref y);
        new Dictionary<int, Point> { [1] = new(5, 6) }.TryGetValue(1, out var found);
        return $"{string.Join(",", points)} {string.Join(",", numbers)} {x}{y} {found} " +
            $"{int.TryParse("12", out int parsed)}{parsed}";
    }

    public static object HostStructs()
    {
        var v = new Vector3(1, 2, 3);
        var w = v;
        w.Y += 5;
        var matrices = new[] { Matrix3x2.Identity, Matrix3x2.CreateScale(2) };
        // Indexing into a variable copies the matrix, so M31 stays 0 in the array, while the write
        // to matrices[0].M12 changes the element in place.
        var m = matrices[1];
        m.M31 = 8;
        matrices[0].M12 = 4;
        return $"{v + w * 2} {w.Length()} {m.M31} {matrices[1].M31} {matrices[0].M12} " +
            $"{TimeSpan.Zero.Ticks} {new Vector2(1, 2).Y}";
    }

    public static object TuplesAndNullables()
    {
        (string Name, int Count) pair = ("a", 1);
        var other = pair;
        other.Count++;
        var (name, count) = other;
        int? some = count, none = null;
        (string, int)? maybe = pair;
        // Adding a null gives null, which prints as empty text. The pairs differ because only the
        // copy was counted up, to 2.
        return $"{pair} {name}{count} {some + none} {some * 2} {none ?? -1} " +
            $"{(object?)none is null} {maybe.Value.Item1} {pair == other}";
    }

    public static object Arrays()
    {
        var grid = new int[2, 3];
        grid[1, 2] = 5;
        var rows = new[] { new[] { 1.5, 2.5, 3.5 }, new double[2] };
        rows[1][0] += rows[0][2];
        return $"{grid[1, 2]} {grid.Length} {rows[1][0]} {new[] { true, false }[0]} " +
            $"{"abc"[1]} {rows[0][^1],6:0.00}|{grid.Rank,-3}|";
    }

    /// <summary>
    /// Index 1 in an array of length 1, so it throws IndexOutOfRangeException.
    /// </summary>
    public static object IndexesOutside() => (new Point[1])[_shared.From.X + 1];

    private static void Swap<T>(ref T a, ref T b) => (a, b) = (b, a);

    private struct Point(int x, int y)
    {
        public int X = x;
        public int Y = y;

        public void Move(int by) => this = new Point(X + by, Y + by);

        public override readonly string ToString() => $"({X} {Y})";
    }

    private struct Line
    {
        public Point From;
        public Point To;
    }
}
