using System.Diagnostics;
using Marrowgate.Desktop;
using Microsoft.Xna.Framework;

namespace Marrowgate.Bench;

/// <summary>
/// The game in its own window, at its own size, with its sound and its renderer, every frame drawn and shown as the window's
/// loop runs it, while bots play it: ten battles, and then a whole fight of the last level, boss included, whose frames
/// are timed a chunk at a time when the suite asks and whose geometry is written for the plain window.
/// </summary>
internal static class WindowedBattles
{
    private const int Battles = 10;
    private const int MostBattles = 20;
    private const int LastLevel = 30;

    /// <param name="capture">Where the geometry of the fight's frames is written.</param>
    /// <param name="reportPeak">Told the process's peak working set through all the battles, in megabytes.</param>
    /// <remarks>
    /// The run does not wait for its background work, as the player's does not, so that the module's check in the
    /// background is part of it.
    /// </remarks>
    public static void Play(string capture, Action<double> reportPeak) => Scenario.Play(
        LevelSuite.Veterans.At(level: 21, seed: 1) with { IsRepeatable = false }, game =>
    {
        using var window = new PlayWindow(game.Run.Runtime);
        WithoutPacing(window);
        var untimed = game.Run.StepFrame;

        // Each frame that the bots step is a frame of the window, as each of the player's is.
        game.Run.StepFrame = window.RunOneFrame;
        window.RunOneFrame();
        game.WaitFor("Button_Play", withinSeconds: 600);
        PlayBattles(game);

        game.Click("Button_Play");
        var board = new BoardPlayer(game).WaitUntilReady();
        game.ExpectLevel(LastLevel);
        using (var frames = new ServedFrames(window, game.Run.Runtime, capture))
        {
            game.Run.StepFrame = frames.RunOneFrame;
            while (!board.IsWon && !board.IsLost)
            {
                new Shopper(board).SpendCoins();
                board.FightWave();
            }

            game.Run.StepFrame = untimed;
            frames.Finish();
        }
        reportPeak(Process.GetCurrentProcess().PeakWorkingSet64 / 1e6);
    });

    /// <summary>
    /// Ten battles from level 21 on, and more if the bots lost one, until the play button starts the last level. Background
    /// work here takes the time it takes, so a battle's outcome is not fixed.
    /// </summary>
    private static void PlayBattles(GameDriver game)
    {
        for (int battle = 1; battle <= Battles || GameDriver.SavedLevel < LastLevel; battle++)
        {
            if (battle > MostBattles)
                throw new InvalidOperationException($"The bots did not reach level {LastLevel} in {MostBattles} battles.");
            new HomeBot(game).Collect(new BattleBot(game).Play(GameDriver.SavedLevel));
        }
    }

    /// <summary>The window neither waits for its next frame's time nor for the display.</summary>
    private static void WithoutPacing(PlayWindow window)
    {
        window.IsFixedTimeStep = false;
        ((GraphicsDeviceManager)window.Services.GetService(typeof(IGraphicsDeviceManager)))
            .SynchronizeWithVerticalRetrace = false;
    }
}
