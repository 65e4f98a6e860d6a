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
                WindowedBattles.Play(capture, peak => Report("memory.peak_mb", peak));
                break;
            case ["bare", var capture]:
                using (var window = new BareWindow(capture))
                    FrameChunks.Serve(window.NextChunk, window.RunOneFrame);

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
    /// The game's window plays its battles and, once the last level's fight is ready, says so; the plain window then starts.
    /// From there the two are timed in turn through the whole fight, a chunk of frames of the game's and then the same frames
    /// drawn by the plain one, so that both see the machine at its speed of the moment.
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
        while (real.TimeChunk() is { } chunk)
        {
            realFrames.AddRange(chunk);
            bareFrames.AddRange(bare.TimeChunk() ?? throw new InvalidOperationException("The plain window stopped early."));
        }

        real.Finish();
        bare.Finish();
        Report("window.frames", realFrames.Count);
        foreach (int percent in (int[])[50, 99])
        {
            double game = FrameSamples.Percentile(realFrames, percent), plain = FrameSamples.Percentile(bareFrames, percent);
            string suffix = percent == 50 ? "" : ".p99";
            Report($"window.frame_ms.p{percent}", game);
            Report($"window.bare_ms.p{percent}", plain);
            Report("window.vs_bare" + suffix, game / plain);
        }
    }
}
