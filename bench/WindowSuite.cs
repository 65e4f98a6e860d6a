using System.Diagnostics;
using System.Globalization;

namespace Marrowgate.Bench;

/// <summary>
/// What only a real window shows: the time to the first picture and to the end of the loading work, the memory of the game
/// in its window, and the cost of its frames over a plain window of the library drawing the same.
/// </summary>
/// <remarks>
/// The game's window and the plain one each run in a process of their own, started by this one: the library keeps one game
/// to a process, and the sound device reads its driver from the environment the process starts with.
/// </remarks>
internal sealed class WindowSuite : Suite
{
    /// <summary>The loading screen's bar fills in three seconds; the work must be done before it is full.</summary>
    private const double BarMilliseconds = 3000;

    public override string Name => "window";

    public override void Run(string[] arguments)
    {
        switch (arguments)
        {
            case ["play", var capture]:
                var (peak, frames) = WindowedBattles.Play(capture);
                Report("memory.peak_mb", peak);
                Report("window.frame_ms.p50", FrameSamples.Percentile(frames, 50));
                break;
            case ["bare", var capture]:
                using (var window = new BareWindow(capture))
                    Report("window.bare_ms.p50", FrameSamples.Percentile(window.TimeFrames(), 50));
                break;
            default:
                ReportStart();
                ReportWindows();
                break;
        }
    }

    private static void ReportStart()
    {
        var starts = Enumerable.Range(0, 3).Select(_ => StartTimes.Measure()).ToList();
        Report("start.first_frame_ms", starts.Select(start => start.FirstPictureMs).Order().ElementAt(1));
        Report("start.loading_ms", starts.Select(start => start.LoadingMs).Order().ElementAt(1));
        if (starts.Max(start => start.LoadingMs) is var longest and >= BarMilliseconds)
            throw new InvalidOperationException(
                $"The loading work took {longest:0} ms, and ended after the bar had filled in {BarMilliseconds:0} ms.");
    }

    private static void ReportWindows()
    {
        using var folder = new TempFolder();
        string capture = folder["frames"];
        double real = RunOnItsOwn("play", capture)["window.frame_ms.p50"];
        double bare = RunOnItsOwn("bare", capture)["window.bare_ms.p50"];
        Report("window.vs_bare", real / bare);
    }

    /// <summary>Runs a part of this suite in a process of its own, passes on what it reports, and hands it back.</summary>
    private static Dictionary<string, double> RunOnItsOwn(string part, string capture)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(Suite).Assembly.Location, "window", part, capture])
        {
            RedirectStandardOutput = true,
        };
        start.Environment["ALSOFT_DRIVERS"] = "null";
        using var child = Process.Start(start)!;
        var reported = new Dictionary<string, double>();
        while (child.StandardOutput.ReadLine() is { } line)
        {
            // Only the figures are passed on; anything else the game wrote goes to the error stream.
            if (line.Split(": ") is [var name, var value]
                && double.TryParse(value, CultureInfo.InvariantCulture, out double figure))
            {
                Console.WriteLine(line);
                reported[name] = figure;
            }
            else
            {
                Console.Error.WriteLine(line);
            }
        }

        child.WaitForExit();
        return child.ExitCode == 0 ? reported : throw new InvalidOperationException($"The window's '{part}' part failed.");
    }
}
