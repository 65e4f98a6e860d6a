using System.Diagnostics;
using Marrowgate.Desktop;
using Microsoft.Xna.Framework;

namespace Marrowgate.Bench;

/// <summary>
/// The game in its own window, at its own size, with its sound and its renderer, while bots play it: ten battles, then
/// frames of a fight of the last level, whose geometry is written for the plain window, and then more of its frames, timed
/// whole as the window's loop runs them, a chunk at a time when the suite asks.
/// </summary>
internal static class WindowedBattles
{
    /// <summary>
    /// While bots play, only a frame in so many is shown, which keeps the ten battles short. Until home is up every frame is
    /// shown, as the player's are: the loading work takes real time, and frames stepped at full speed would let the game's
    /// time run out before it ends on a busy machine.
    /// </summary>
    private const int FramesBetweenPictures = 240;

    private const int Battles = 10;
    private const int MostBattles = 20;
    private const int LastLevel = 30;
    private const int WarmUpFrames = 60;
    private const int CapturedFrameCount = 200;

    /// <param name="capture">Where the geometry of the fight's frames is written.</param>
    /// <param name="reportPeak">Told the process's peak working set through the battles, in megabytes.</param>
    /// <remarks>
    /// The run does not wait for its background work, as the player's does not, so that the module's check in the
    /// background is part of it.
    /// </remarks>
    public static void Play(string capture, Action<double> reportPeak) => Scenario.Play(
        LevelSuite.Veterans.At(level: 21, seed: 1) with { IsRepeatable = false }, game =>
    {
        using var window = new PlayWindow(game.Run.Runtime);
        WithoutPacing(window);
        window.RunOneFrame();
        bool isLoading = true;
        void ShowSome()
        {
            if (isLoading || Time.FrameCount % FramesBetweenPictures == 0)
                window.RunOneFrame();
        }

        game.Run.Stepped += ShowSome;
        game.WaitFor("Button_Play", withinSeconds: 600);
        isLoading = false;
        PlayBattles(game);
        reportPeak(Process.GetCurrentProcess().PeakWorkingSet64 / 1e6);

        game.Click("Button_Play");
        var board = new BoardPlayer(game).WaitUntilReady();
        game.ExpectLevel(LastLevel);
        new Shopper(board).SpendCoins();
        board.StartWave();
        game.Advance(5);

        // From here on the window runs every frame itself, and a frame must not show another inside it.
        game.Run.Stepped -= ShowSome;
        WarmUp(window);
        Capture(window, game.Run.Runtime, capture);
        FrameChunks.Serve(window.RunOneFrame);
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

    private static void WarmUp(PlayWindow window)
    {
        for (int frame = 0; frame < WarmUpFrames; frame++)
            window.RunOneFrame();
    }

    private static void Capture(PlayWindow window, Runtime runtime, string capture)
    {
        var backBuffer = window.GraphicsDevice.PresentationParameters;
        using var frames = new CapturedFrames(capture, backBuffer.BackBufferWidth, backBuffer.BackBufferHeight);
        for (int frame = 0; frame < CapturedFrameCount; frame++)
        {
            window.RunOneFrame();

            // Drawing again, with no step between, makes the same picture that the window has just shown.
            frames.Add(runtime.Draw());
        }
    }
}
