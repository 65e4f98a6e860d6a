using System.Diagnostics;
using System.Globalization;

namespace Marrowgate.Bench;

/// <summary>
/// How a window's process is timed in turn with another's: it says <see cref="Ready"/> on its standard output, then for
/// each line on its standard input it times <see cref="Frames"/> frames and answers with their milliseconds on one line
/// after <see cref="Answer"/>. It stops when its input ends.
/// </summary>
internal static class FrameChunks
{
    public const int Frames = 20;
    public const string Ready = "ready";
    public const string Answer = "chunk_ms:";

    public static void Serve(Action runFrame)
    {
        Console.WriteLine(Ready);
        var milliseconds = new double[Frames];
        while (Console.ReadLine() is not null)
        {
            for (int frame = 0; frame < Frames; frame++)
            {
                long start = Stopwatch.GetTimestamp();
                runFrame();
                milliseconds[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }

            Console.WriteLine(string.Join(' ',
                [Answer, .. milliseconds.Select(ms => ms.ToString(CultureInfo.InvariantCulture))]));
        }
    }

    /// <summary>
    /// Whether a line of the process's output is <see cref="Ready"/> or an answer, and not something else it wrote.
    /// </summary>
    public static bool IsWord(string line) => line == Ready || line.StartsWith(Answer + " ", StringComparison.Ordinal);

    /// <summary>The milliseconds in an answer, or none if the line is not one.</summary>
    public static double[]? Read(string line) => line.Split(' ') is [Answer, .. var numbers]
        ? [.. numbers.Select(number => double.Parse(number, CultureInfo.InvariantCulture))]
        : null;
}
