using System.Diagnostics;
using Marrowgate.Desktop;

namespace Marrowgate.Bench;

/// <summary>
/// What only a real window shows: the time to the first picture and to the end of the loading work, the cost of the game
/// over bare drawing, and memory.
/// </summary>
internal sealed class WindowSuite : Suite
{
    private const int FramesBetweenPictures = 240;

    /// <summary>The loading screen's bar fills in three seconds; the work must be done before it is full.</summary>
    private const double BarMilliseconds = 3000;

    public override string Name => "window";

    public override void Run(string[] arguments)
    {
        ReportStart();

        Scenario.Play(LevelSuite.Veterans.At(level: 21, seed: 1), game =>
        {
            using var window = new TimedWindow();
            game.Run.Stepped += () =>
            {
                if (Time.FrameCount % FramesBetweenPictures == 0)
                    window.Show(game.Run.Runtime.Draw);
            };
            game.WaitFor("Button_Play");
            for (int level = 21; level <= 30; level++)
                new HomeBot(game).Collect(new BattleBot(game).Play(level));
            Report("memory.peak_mb", Process.GetCurrentProcess().PeakWorkingSet64 / 1e6);

            game.Click("Button_Play");
            var board = new BoardPlayer(game).WaitUntilReady();
            new Shopper(board).SpendCoins();
            board.StartWave();
            game.Advance(5);
            CompareWithBareDrawing(game.Run.Runtime, window);
        });
    }

    /// <summary>Each frame is shown twice: once made by the game, and once more as it stands.</summary>
    private static void CompareWithBareDrawing(Runtime runtime, TimedWindow window)
    {
        List<double> whole = [], bare = [];
        for (int frame = 0; frame < 200; frame++)
        {
            DrawList? picture = null;
            whole.Add(window.Show(() =>
            {
                runtime.Step(HeadlessRun.FrameTime);
                return picture = runtime.Draw();
            }));
            bare.Add(window.Show(() => picture!));
        }

        Report("window.frame_ms.p50", FrameSamples.Percentile(whole, 50));
        Report("window.vs_bare", FrameSamples.Percentile(whole, 50) / FrameSamples.Percentile(bare, 50));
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
}
