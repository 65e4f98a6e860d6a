using System.Diagnostics;

namespace Corpus;

/// <summary>Programs that keep their thread busy for a given time, not compared with a native run.</summary>
public sealed class Timed
{
    /// <summary>A callback for the host to call.</summary>
    public static Action Spinning(int milliseconds) => () => Spin(milliseconds);

    public static Action SpinningThenFailing(int milliseconds) => () =>
    {
        Spin(milliseconds);
        throw new InvalidOperationException("Spun out.");
    };

    /// <summary>Spins in a callback that the host calls while the module waits for it.</summary>
    public static void SpinsInsideTheHost(int milliseconds) => new List<int> { 1 }.ForEach(_ => Spin(milliseconds));

    private static void Spin(int milliseconds)
    {
        var watch = Stopwatch.StartNew();
        while (watch.ElapsedMilliseconds < milliseconds)
        {
        }
    }
}
