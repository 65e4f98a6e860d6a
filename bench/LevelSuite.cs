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

        game.Click("Button_Play");
        var board = new BoardPlayer(game).WaitUntilReady();
        game.ExpectLevel(30);
        MeasureBattle(game, board);
    });

    private static void MeasureBattle(GameDriver game, BoardPlayer board)
    {
        var frames = new FrameSamples(game.Run);
        ModuleClock.IsRunning = true;
        int drawCalls = 0, fullCollectionsBefore = GC.CollectionCount(2);

        // Every frame that is not timed is drawn once more to count its draw calls: those between waves and of the result.
        void CountDrawCalls() => drawCalls = Math.Max(drawCalls, DrawCalls(game));
        void Untimed(Action play)
        {
            game.Run.Stepped += CountDrawCalls;
            try
            {
                CountDrawCalls();
                play();
            }
            finally
            {
                game.Run.Stepped -= CountDrawCalls;
            }
        }

        while (!board.IsWon && !board.IsLost)
        {
            Untimed(() =>
            {
                new Shopper(board).SpendCoins();
                board.StartWave();
            });

            // The wave's first second, with its banner and its first monsters, counts as the rest of it does.
            for (int frame = 0; frame < FramesAWaveBegins; frame++)
                drawCalls = Math.Max(drawCalls, frames.MeasureFrame().Batches.Length);
            while (!board.IsPreparing && !board.IsWon && !board.IsLost)
            {
                for (int frame = 0; frame < 30; frame++)
                    drawCalls = Math.Max(drawCalls, frames.MeasureFrame().Batches.Length);
            }

            Untimed(() => board.WaitForWaveEnd());
        }

        ModuleClock.IsRunning = false;

        // The result dialog, as it comes in.
        Untimed(() => game.Advance(3));
        int fullCollections = GC.CollectionCount(2) - fullCollectionsBefore;

        Report("level.frames", frames.Milliseconds.Count);
        Report("level.frame_ms.p50", FrameSamples.Percentile(frames.Milliseconds, 50));
        Report("level.frame_ms.p99", FrameSamples.Percentile(frames.Milliseconds, 99));
        Report("level.logic_ms.p50", FrameSamples.Percentile(frames.ModuleMilliseconds, 50));
        Report("level.logic_ms.p99", FrameSamples.Percentile(frames.ModuleMilliseconds, 99));
        Report("level.alloc_bytes.p50", FrameSamples.Percentile(frames.AllocatedBytes, 50));
        Report("level.full_collections", fullCollections);
        Report("window.draw_calls", drawCalls);
        if (fullCollections > 0)
            throw new InvalidOperationException($"The heap was collected whole {fullCollections} times during the battle.");
    }

    /// <summary>The draw calls of the frame as it stands.</summary>
    private static int DrawCalls(GameDriver game) => game.Run.Runtime.Draw().Batches.Length;
}
