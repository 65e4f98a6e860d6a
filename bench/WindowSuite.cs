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

    /// <summary>The frames timed in each window, after it has warmed up.</summary>
    private const int TimedFrames = 200;

    public override string Name => "window";

    public override void Run(string[] arguments)
    {
        switch (arguments)
        {
            case ["play", var capture]:
                WindowedBattles.Play(capture, peak => Report("memory.peak_mb", peak));
                break;
            case ["bare", var capture]:
                using (var window = new BareWindow(capture))
                {
                    window.WarmUp();
                    FrameChunks.Serve(window.RunOneFrame);
                }

                break;
            default:
                ReportStart();
                ReportWindows();
                break;
        }
    }

    /// <summary>
    /// A new player's first start and two of a returning player's, who has reached the last chapter. The figures are the
    /// slowest of the three.
    /// </summary>
    private static void ReportStart()
    {
        var returning = LevelSuite.Veterans.At(level: 21, seed: 1).Saved;
        StartTimes[] starts = [StartTimes.Measure(), StartTimes.Measure(returning), StartTimes.Measure(returning)];
        Report("start.first_frame_ms", starts.Max(start => start.FirstPictureMs));
        Report("start.loading_ms", starts.Max(start => start.LoadingMs));
        if (starts.Max(start => start.LoadingMs) is var longest and >= BarMilliseconds)
            throw new InvalidOperationException(
                $"The loading work took {longest:0} ms, and ended after the bar had filled in {BarMilliseconds:0} ms.");
    }

    /// <summary>
    /// The game's window plays its battles and writes the geometry of frames of its last fight; the plain window then starts
    /// and reads it. From there they are timed in turn, a chunk of frames each, so that both see the machine at its speed of
    /// the moment.
    /// </summary>
    private static void ReportWindows()
    {
        using var folder = new TempFolder();
        string capture = folder["frames"];
        using var real = new WindowPart("play", capture);
        real.WaitUntilReady();
        using var bare = new WindowPart("bare", capture);
        bare.WaitUntilReady();
        List<double> realFrames = [], bareFrames = [];
        for (int chunk = 0; chunk < TimedFrames / FrameChunks.Frames; chunk++)
        {
            realFrames.AddRange(real.TimeChunk());
            bareFrames.AddRange(bare.TimeChunk());
        }

        real.Finish();
        bare.Finish();
        double realMedian = FrameSamples.Percentile(realFrames, 50), bareMedian = FrameSamples.Percentile(bareFrames, 50);
        Report("window.frame_ms.p50", realMedian);
        Report("window.bare_ms.p50", bareMedian);
        Report("window.vs_bare", realMedian / bareMedian);
    }
}
