using Marrowgate.Interpreter;

namespace Marrowgate.Bench;

/// <summary>
/// The real game, interpreted and without a window: the idle home screen, then a whole battle of the last level.
/// </summary>
internal sealed class LevelSuite : Suite
{
    public static readonly LineUp Veterans = new(
        [1001, 1002, 1005, 2001, 2002, 2004, 3001, 3005], RosterLevel: 9, WallLevel: 20);

    private const int FramesAWaveBegins = 60;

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

    private static void MeasureBattle(GameDriver game, BoardPlayer board, DrawCallCount drawCalls)
    {
        var frames = new FrameSamples(game.Run);
        ModuleClock.IsRunning = true;
        int fullCollectionsBefore = GC.CollectionCount(2);
        while (!board.IsWon && !board.IsLost)
        {
            drawCalls.During(() =>
            {
                new Shopper(board).SpendCoins();
                board.StartWave();
            });

            // The wave's first second, with its banner and its first monsters, counts as the rest of it does.
            for (int frame = 0; frame < FramesAWaveBegins; frame++)
                drawCalls.See(frames.MeasureFrame());
            while (!board.IsPreparing && !board.IsWon && !board.IsLost)
            {
                for (int frame = 0; frame < 30; frame++)
                    drawCalls.See(frames.MeasureFrame());
            }

            drawCalls.During(() => board.WaitForWaveEnd());
        }

        ModuleClock.IsRunning = false;

        // The result dialog, as it comes in.
        drawCalls.During(() => game.Advance(3));
        int fullCollections = GC.CollectionCount(2) - fullCollectionsBefore;

        Report("level.frames", frames.Milliseconds.Count);
        Report("level.frame_ms.p50", FrameSamples.Percentile(frames.Milliseconds, 50));
        Report("level.frame_ms.p99", FrameSamples.Percentile(frames.Milliseconds, 99));
        Report("level.logic_ms.p50", FrameSamples.Percentile(frames.ModuleMilliseconds, 50));
        Report("level.logic_ms.p99", FrameSamples.Percentile(frames.ModuleMilliseconds, 99));
        Report("level.alloc_bytes.p50", FrameSamples.Percentile(frames.AllocatedBytes, 50));
        Report("level.full_collections", fullCollections);
        Report("window.draw_calls", drawCalls.Most);
        if (fullCollections > 0)
            throw new InvalidOperationException($"The heap was collected whole {fullCollections} times during the battle.");
    }
}
