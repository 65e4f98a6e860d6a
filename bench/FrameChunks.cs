using System.Diagnostics;
using System.Globalization;

namespace Marrowgate.Bench;

/// <summary>
/// How a window's process is timed in turn with another's: it says <see cref="Ready"/> on its standard output, then for
/// each line on its standard input it times a chunk of frames, at most <see cref="Frames"/>, and answers with their
/// milliseconds on one line after <see cref="Answer"/>; or it answers <see cref="Done"/> when it has no more to time.
/// </summary>
internal static class FrameChunks
{
    public const int Frames = 20;
    public const string Ready = "ready";
    public const string Answer = "chunk_ms:";
    public const string Done = "done";

    /// <summary>Serves chunks until its input ends, each of the frames that <paramref name="nextChunk"/> makes ready.</summary>
    public static void Serve(Func<int> nextChunk, Action runFrame)
    {
        Console.WriteLine(Ready);
        while (Console.ReadLine() is not null)
        {
            var milliseconds = new double[nextChunk()];
            for (int frame = 0; frame < milliseconds.Length; frame++)
            {
                long start = Stopwatch.GetTimestamp();
                runFrame();
                milliseconds[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }

            Reply(milliseconds);
        }
    }

    public static void Reply(IEnumerable<double> milliseconds) =>
        Console.WriteLine(string.Join(' ', [Answer, .. milliseconds.Select(ms => ms.ToString(CultureInfo.InvariantCulture))]));

    /// <summary>Whether a line of the process's output is one of these words, and not something else it wrote.</summary>
    public static bool IsWord(string line) =>
        line is Ready or Done || line.StartsWith(Answer + " ", StringComparison.Ordinal);

    /// <summary>The milliseconds in an answer, or none if the line is not one.</summary>
    public static double[]? Read(string line) => line.Split(' ') is [Answer, .. var numbers]
        ? [.. numbers.Select(number => double.Parse(number, CultureInfo.InvariantCulture))]
        : null;
}
