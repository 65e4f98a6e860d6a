using Marrowgate.Interpreter;

namespace Marrowgate.Bench;

/// <summary>
/// The real game, interpreted and without a window: the idle home screen, then a whole battle of the last level.
/// </summary>
internal sealed class LevelSuite : Suite
{
    public static readonly LineUp Veterans = new(
        [1001, 1002, 1005, 2001, 2002, 2004, 3001, 3005], RosterLevel: 9, WallLevel: 20);

    public override string Name => "level";

    public override void Run(string[] arguments) => Scenario.Play(Veterans.At(level: 30, seed: 1), game =>
    {
        game.Until(() => game.CanReach("Button_Play"));
        game.Advance(3);
        Report("home.alloc_bytes.p50", FrameSamples.Percentile(new FrameSamples(game.Run).Measure(600).AllocatedBytes, 50));

        // The draw calls are counted from the press of the button, the wipe that opens the battle included.
        var drawCalls = new DrawCallCount(game);
        var board = drawCalls.During(() =>
        {
            game.Click("Button_Play");
            return new BoardPlayer(game).WaitUntilReady();
        });
        game.ExpectLevel(30);
        MeasureBattle(game, board, drawCalls);
    });

    /// <summary>
    /// Times every frame from the board's first to the result dialog, whoever steps it: the bots' clicks and the waits for a
    /// wave's end step the game as the player's time does. The fight's frames, from the one the fight button is pressed in to
    /// the wave's end, give the frame times; the allocation and the young collections are of every frame of the level.
    /// </summary>
    private static void MeasureBattle(GameDriver game, BoardPlayer board, DrawCallCount drawCalls)
    {
        var frames = new FrameSamples(game.Run);
        var fightFrames = new List<bool>(capacity: 100_000);
        bool isFighting = false;
        var untimed = game.Run.StepFrame;
        game.Run.StepFrame = () =>
        {
            drawCalls.See(frames.MeasureFrame());
            fightFrames.Add(isFighting);
        };
        ModuleClock.IsRunning = true;
        int fullCollectionsBefore = GC.CollectionCount(2);
        while (!board.IsWon && !board.IsLost)
        {
            new Shopper(board).SpendCoins();
            isFighting = true;
            board.StartWave();
            game.Until(() => board.IsPreparing || board.IsWon || board.IsLost, withinSeconds: 300, "the wave to end");
            isFighting = false;
            board.WaitForWaveEnd();
        }

        ModuleClock.IsRunning = false;
        game.Run.StepFrame = untimed;

        // The result dialog, as it comes in.
        drawCalls.During(() => game.Advance(3));
        int fullCollections = GC.CollectionCount(2) - fullCollectionsBefore;

        List<double> Fighting(List<double> values) => [.. values.Where((_, frame) => fightFrames[frame])];
        double minutes = frames.Milliseconds.Count * HeadlessRun.FrameTime / 60;
        Report("level.frames", frames.Milliseconds.Count);
        Report("level.fight_frames", fightFrames.Count(fighting => fighting));
        Report("level.frame_ms.p50", FrameSamples.Percentile(Fighting(frames.Milliseconds), 50));
        Report("level.frame_ms.p99", FrameSamples.Percentile(Fighting(frames.Milliseconds), 99));
        Report("level.logic_ms.p50", FrameSamples.Percentile(Fighting(frames.ModuleMilliseconds), 50));
        Report("level.logic_ms.p99", FrameSamples.Percentile(Fighting(frames.ModuleMilliseconds), 99));
        Report("level.alloc_bytes.p50", FrameSamples.Percentile(frames.AllocatedBytes, 50));
        Report("level.alloc_bytes.p99", FrameSamples.Percentile(frames.AllocatedBytes, 99));
        Report("level.alloc_bytes.max", frames.AllocatedBytes.Max());
        Report("level.alloc_frames_over_2kb", frames.AllocatedBytes.Count(bytes => bytes > 2048));
        Report("level.gen0_per_min", frames.YoungCollections.Sum() / minutes);
        Report("level.full_collections", fullCollections);
        Report("window.draw_calls", drawCalls.Most);
        if (fullCollections > 0)
            throw new InvalidOperationException($"The heap was collected whole {fullCollections} times during the battle.");
    }
}
