/*
 * Exercises delegates, closures, exception handling, iterators and async methods, with control
 * often passing through host code such as LINQ or List and back into a lambda. Each public method
 * returns text that records what ran and in which order, or lets an exception out. Bell counts its
 * rings in fields so that the delegate tests can tell which handlers were called, and Fail throws
 * an ArgumentException whose message is the code it was given.
 */
namespace Corpus;

public static class Control
{
    private delegate T Maker<T>(int seed);

    public static object Closures()
    {
        var adders = new List<Func<int, int>>();
        int total = 0;
        // Each lambda captures its own step but shares total, so add(2) returns the running totals
        // 2, 6 and 12. Their sum is 20, and total is read as 12 afterwards.
        foreach (int step in Enumerable.Range(1, 3))
            adders.Add(x => total += x * step);
        Maker<string> make = seed => $"<{seed}>";
        Func<string, int> parse = int.Parse;
        Func<string> bound = "abc".ToUpperInvariant;
        return $"{adders.Sum(add => add(2))} {total} {make(4)} {parse("5")} {bound()} {adders.FindIndex(add => add(0) > 99)}";
    }

    public static object HandlersCanBeRemoved()
    {
        Bell first = new(), second = new LoudBell();
        Action? ring = null;
        ring += first.Ring;
        ring += second.Ring;
        ring();
        // This makes a new delegate, yet it removes the earlier one because delegates are equal
        // when target and method are. The rings end at 1 and 20.
        ring -= first.Ring;
        ring!();
        return $"{first.Rings} {second.Rings} {ring == second.Ring}";
    }

    /// <summary>Two methods of one object, and two lambdas of one closure, each handed out again as the same delegate.</summary>
    public static object HandlersOfOneObjectStayApart()
    {
        var bell = new Bell();
        Action? ring = null;
        ring += bell.Ring;
        ring += bell.Muffle;
        ring += bell.Ring;
        ring();
        // The target is the same for the three handlers, so only the method tells Muffle from
        // Ring. Two rings remain, giving 4 rings and 1 muffle.
        ring -= bell.Muffle;
        ring!();
        int heard = 0;
        Action hear = () => heard++, hearTwice = () => heard += 2;
        Action? listen = hear;
        listen += hearTwice;
        listen();
        listen -= hear;
        listen!();
        return $"{bell.Rings} {bell.Muffled} {heard} {listen == hearTwice}";
    }

    /// <summary>
    /// A callback that the host calls with structs that hold references, from inside its own calls too, and that keeps them.
    /// </summary>
    public static object StructsPassedToCallbacks()
    {
        var kept = new List<(string Name, int Count)>();
        var holder = new Holder();
        // Assigned in two steps because the lambda refers to echo itself.
        Func<(string Name, int Count), string>? echo = null;
        echo = pair =>
        {
            kept.Add(pair);
            holder.Last = pair;
            string inner = pair.Count > 0
                ? Enumerable.Repeat((pair.Name + "+", pair.Count - 1), 1).Select(echo!).Single()
                : "";
            // Reads pair after the nested calls have run, so each call needs a copy of its own:
            // ("a", 2) gives "a2[a+1[a++0[]]]".
            return $"{pair.Name}{pair.Count}[{inner}]";
        };
        var shown = new[] { ("a", 2), ("b", 0) }.Select(echo).ToList();
        return $"{string.Join(" ", shown)} {string.Join(",", kept)} {holder.Last}";
    }

    public static object TryCatchFinally()
    {
        var log = new List<string>();
        // Round 0 leaves by continue, still running both finally blocks. Round 1 is caught by its
        // filter, round 2 is rethrown to the outer catch, and round 3 matches no inner filter and
        // breaks out there, so round 4 does not run. The log for round 3 is "inner 3", "3",
        // "outer".
        for (int i = 0; i < 5; i++)
        {
            try
            {
                try
                {
                    if (i == 0)
                        continue;
                    Fail(i);
                }
                catch (ArgumentException error) when (error.Message == "1")
                {
                    log.Add("filtered");
                }
                catch (ArgumentException) when (i == 2)
                {
                    throw;
                }
                finally
                {
                    log.Add($"inner {i}");
                }
            }
            catch (Exception error)
            {
                log.Add(error.Message);
                if (i == 3)
                    break;
            }
            finally
            {
                log.Add("outer");
            }
        }

        return string.Join(",", log);
    }

    public static object PassesAFilter()
    {
        try
        {
            return Fail(1);
        }
        catch (Exception error) when (error.Message == "2")
        {
            return "caught";
        }
    }

    public static object ThrowsThroughTheHost() => Enumerable.Range(1, 2).Select(Fail).ToList();

    public static object Iterators()
    {
        var log = new List<string>();
        // Squares has no end of its own; leaving at 9 disposes the iterator, which runs its
        // finally and logs "closed".
        foreach (int n in Squares(log))
        {
            if (n > 5)
                break;
        }

        // Joined before the log is read, so that the log already holds the second "closed",
        // written when Take stops.
        return string.Join(",", Squares(log).Take(3).Reverse()) + string.Join(",", log) + string.Concat(
            Bells().Select(b => b.Rings));
    }

    public static object Routines()
    {
        var gate = new TaskCompletionSource<int>();
        var log = new List<string>();
        var routine = Outer(gate.Task, log);
        log.Add($"waiting {routine.IsCompleted}");
        gate.SetResult(20);
        // Result is read before the log, since it waits for Outer to finish and write "late". The
        // outcome is "42waiting False,late".
        return routine.Result.Rings + string.Join(",", log);
    }

    private static async Task<Bell> Outer(Task<int> gate, List<string> log)
    {
        // The first await suspends until the gate opens, then adds 20 * 2 and 1 * 2.
        int sum = await Doubled(gate) + await Doubled(Task.FromResult(1));
        try
        {
            await Task.FromException(new ArgumentException("late"));
        }
        catch (ArgumentException error)
        {
            log.Add(error.Message);
        }

        return new Bell { Rings = sum };
    }

    private static async Task<int> Doubled(Task<int> value) => await value * 2;

    private static IEnumerable<int> Squares(List<string> log)
    {
        try
        {
            for (int i = 1; ; i++)
                yield return i * i;
        }
        finally
        {
            log.Add("closed");
        }
    }

    private static IEnumerable<Bell> Bells()
    {
        yield return new Bell { Rings = 8 };
    }

    private static string Fail(int code) => throw new ArgumentException(code.ToString());

    private class Bell
    {
        public int Rings;
        public int Muffled;

        public virtual void Ring() => Rings++;

        public void Muffle() => Muffled++;
    }

    private sealed class Holder
    {
        public (string Name, int Count) Last;
    }

    private sealed class LoudBell : Bell
    {
        public override void Ring() => Rings += 10;
    }
}
