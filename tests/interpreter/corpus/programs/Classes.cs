/*
 * Exercises the type system: virtual and interface dispatch, casts, enums, generics, records,
 * static constructors and interfaces that the host library calls back. The public methods return
 * text built from the small private class family below, or throw from a wrong cast or a null
 * target. Events is shared by the static constructors, Robot.Dispose and the methods that log to
 * it, so Statics and HostInterfaces clear it before they start.
 */
namespace Corpus;

public static class Classes
{
    private static readonly List<string> Events = new();

    private interface INamed
    {
        string Name { get; }

        string Greeting() => "I am " + Name;
    }

    [Flags]
    private enum Side : byte
    {
        Left = 1,
        Right = 2,
    }

    public static object VirtualCalls()
    {
        // Toy hides Sound instead of overriding it, so the call through Animal gives "woof" and
        // the direct call at the end "squeak". Greeting has its body in the interface and is
        // reached only through the cast to INamed.
        Animal[] all = { new Dog(), new Puppy(), new Robot(), new Toy() };
        return string.Join(",", all.Select(a => $"{a.Sound()} {((INamed)a).Greeting()} {a} {a.GetType().Name}")) + new Toy()
            .Sound();
    }

    public static object Casts()
    {
        object?[] things = { new Puppy(), "text", 3, null, Side.Left, new Robot(), new List<Dog>() };
        // A boxed Side is not an int, and null fails each type test and prints as empty text.
        return string.Join(
            ",", things.Select(t => $"{t is Dog}{t is INamed}{t is IDisposable}{t is int}{t is Side}{t as Animal}"));
    }

    public static object CastsWrongly() => (Dog)(object)new Robot();

    /// <summary>
    /// A boxed int unboxes only as an int, so asking for a long throws InvalidCastException instead
    /// of widening.
    /// </summary>
    public static object UnboxesWrongly() => (long)(object)Events.Count;

    public static object CallsOnNull() => Array.Find(new Dog[0], _ => true)!.Sound();

    public static object Enums()
    {
        var counts = new Dictionary<Side, int> { [Side.Left] = 1 };
        return $"{Side.Left | Side.Right} {Side.Right.ToString()} {Enum.Parse<Side>("Left")} " +
            $"{counts.First()} {Side.Left.HasFlag(Side.Right)}";
    }

    public static object Statics()
    {
        // Cleared before the first touch of a Counter, whose static constructor logs its type name
        // once per closed type. A first run gives "12 11 10 101 Dog,Robot,counted,List`1,tally"; a
        // second in the same process keeps the counts and logs only "counted".
        Events.Clear();
        Counter<Dog>.Count += 2;
        Counter<Robot>.Count++;
        Events.Add("counted");
        return $"{Counter<Dog>.Count} {Counter<Robot>.Count} {Counter<List<Dog>>.Count} " +
            $"{Tally.Next()} {string.Join(",", Events)}";
    }

    public static object Generics() =>
        $"{Only<Puppy>.Instance.Sound()} {Larger(3, 9)} {Larger("a", "b")} {new Puppy().Echo(2.5)} "
        + $"{typeof(Dog) == new Dog().GetType()} {typeof(Dog) == typeof(Puppy)} {Larger(new Rank(2), new Rank(1))}";

    public static object Records()
    {
        var ranks = new List<Rank> { new(3), new(1), new(3) };
        ranks.Sort();
        // Records compare by value, so Distinct leaves the ranks 1 and 3, and the two separate
        // ranks of 3 are equal.
        return $"{string.Join(",", ranks.Distinct())} {ranks[1] == ranks[2]} {ranks[0] with { Value = 5 }} {ranks.Max()}";
    }

    public static object HostInterfaces()
    {
        Events.Clear();
        using (new Robot())
            Events.Add("using");
        new List<IDisposable> { new Robot() }.ForEach(each => each.Dispose());
        return string.Join(",", Events.Order(new ByLength()));
    }

    private static T Larger<T>(T a, T b) where T : IComparable<T> => a.CompareTo(b) > 0 ? a : b;

    private static class Counter<T>
    {
        public static int Count = 10;

        static Counter() => Events.Add(typeof(T).Name);
    }

    /// <summary>Its initialiser runs at its first use, not earlier, since it is not marked to run at any time before.</summary>
    private static class Tally
    {
        private static int _count;

        static Tally()
        {
            Events.Add("tally");
            _count = 100;
        }

        public static int Next() => ++_count;
    }

    private static class Only<T> where T : Animal, new()
    {
        public static T Instance { get; } = new();
    }

    private sealed record Rank(int Value) : IComparable<Rank>
    {
        public int CompareTo(Rank? other) => Value - other!.Value;
    }

    private sealed class ByLength : IComparer<string>
    {
        /// <summary>
        /// Compares y with x, which puts the longest text first: "disposed,disposed,using".
        /// </summary>
        public int Compare(string? x, string? y) => y!.Length - x!.Length;
    }

    private abstract class Animal : INamed
    {
        string INamed.Name => "animal";

        public abstract string Sound();

        public virtual string Echo<T>(T value) => $"{value}";
    }

    private class Dog : Animal
    {
        public override string Sound() => "woof";

        public override string ToString() => "dog";
    }

    /// <summary>
    /// Naming INamed again makes the public Name implement it, so a Puppy greets with "pup" where
    /// other animals, Toy included, say "animal".
    /// </summary>
    private sealed class Puppy : Dog, INamed
    {
        public string Name => "pup";

        public override string Sound() => base.Sound() + "!";

        public override string Echo<T>(T value) => base.Echo(value) + base.Echo(value);
    }

    private sealed class Toy : Dog
    {
        public new string Sound() => "squeak";
    }

    private sealed class Robot : Animal, IDisposable
    {
        public override string Sound() => "beep";

        public void Dispose() => Events.Add("disposed");
    }
}
