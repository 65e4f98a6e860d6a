using System.Diagnostics;
using Marrowgate.Desktop;

namespace Marrowgate.Bench;

/// <summary>
/// What only a real window shows: the time to the first picture, the cost of the game over bare drawing, and memory.
/// </summary>
internal sealed class WindowSuite : Suite
{
    private const int FramesBetweenPictures = 240;

    public override string Name => "window";

    public override void Run(string[] arguments)
    {
        Report("start.first_frame_ms", Enumerable.Range(0, 3).Select(_ => TimeToFirstPicture()).Order().ElementAt(1));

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

    private static double TimeToFirstPicture()
    {
        using var data = new TempFolder();
        string log = Application.LogPathIn(data.Path);
        var waited = Stopwatch.StartNew();
        var start = new ProcessStartInfo("dotnet", [typeof(Launcher).Assembly.Location, "--data-dir", data.Path]);
        start.Environment["ALSOFT_DRIVERS"] = "null";
        using var game = Process.Start(start)!;
        while (!File.Exists(log) || !File.ReadAllText(log).Contains(PlayWindow.FirstPictureNote))
            Thread.Sleep(game.HasExited ? throw new InvalidOperationException("The game did not start.") : 5);
        game.Kill();
        return waited.Elapsed.TotalMilliseconds;
    }
}
