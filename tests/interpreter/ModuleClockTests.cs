/*
 * Measures how ModuleClock counts the time a thread spends inside interpreted module code. Each
 * test takes an Action from Entry, which wraps a spinning method of Corpus.Timed, and compares
 * ModuleClock.OnThisThread before and after calling it. IsRunning is a static switch: the first
 * test turns it on and its finally turns it off again, since the second test expects to find it
 * off.
 */
using System.Diagnostics;

namespace Marrowgate.Interpreter.Tests;

public class ModuleClockTests
{
    private const int Spun = 20;

    public static IEnumerable<object[]> Entries =>
        [["a callback"], ["a callback that throws"], ["a call that calls the module again through the host"]];

    /// <summary>
    /// The time counted is at least the time spun, and no more than the host waited, which it would be if an entry made
    /// from within the module were counted again.
    /// </summary>
    [Theory]
    [MemberData(nameof(Entries))]
    public void The_clock_counts_the_time_inside_the_module_once(string entry)
    {
        // Loading the module and making the callback happen here, before the first reading, so
        // they stay out of the measured difference.
        var call = Entry(entry);
        ModuleClock.IsRunning = true;
        try
        {
            var before = ModuleClock.OnThisThread;
            long start = Stopwatch.GetTimestamp();
            call();
            var waited = Stopwatch.GetElapsedTime(start);

            Assert.InRange(ModuleClock.OnThisThread - before, TimeSpan.FromMilliseconds(Spun), waited);
        }
        finally
        {
            ModuleClock.IsRunning = false;
        }
    }

    [Fact]
    public void The_clock_counts_nothing_while_it_is_off()
    {
        var call = Entry("a call that calls the module again through the host");
        var before = ModuleClock.OnThisThread;

        call();

        Assert.Equal(before, ModuleClock.OnThisThread);
    }

    private static Action Entry(string entry)
    {
        var timed = CorpusTests.Load("Corpus.Release").FindType("Corpus.Timed")!;
        // The first two cases invoke the module now and return the delegate it made, so the test
        // enters through that delegate. The last defers the Invoke itself, so the ForEach callback
        // becomes a nested entry.
        return entry switch
        {
            "a callback" => (Action)timed.FindMethod("Spinning")!.Invoke(null, Spun)!,
            "a callback that throws" => Failing((Action)timed.FindMethod("SpinningThenFailing")!.Invoke(null, Spun)!),
            _ => () => timed.FindMethod("SpinsInsideTheHost")!.Invoke(null, Spun),
        };
    }

    private static Action Failing(Action callback) => () => Assert.Throws<InvalidOperationException>(callback);
}
