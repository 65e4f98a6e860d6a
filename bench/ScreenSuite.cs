using System.Diagnostics;
using GameInit.Game;

namespace Marrowgate.Bench;

/// <summary>The longest frame in the real window while each screen opens for the first time, at a player's pace.</summary>
internal sealed class ScreenSuite : Suite
{
    /// <summary>How long a screen is watched once it has begun to open: its wipe and its animations are over by then.</summary>
    private const double OpeningSeconds = 1.5;

    /// <summary>A result dialog is seen only once it has opened, so the frames just before count too.</summary>
    private const int FramesBeforeResult = 30;

    /// <summary>Until a result dialog opens, only one frame in so many is drawn, which keeps the suite short.</summary>
    private const int FramesBetweenPicturesInBattle = 4;

    public override string Name => "screens";

    public override void Run(string[] arguments) => Scenario.Play(
        LevelSuite.Veterans.At(30, 1) with { IsRepeatable = false }, game =>
    {
        using var window = new TimedWindow();
        var sinceLastFrame = Stopwatch.StartNew();
        var recent = new Queue<double>();
        double longest = 0, longestOfAll = 0;
        string? awaited = null;
        game.Run.Stepped += () =>
        {
            bool hasOpened = awaited is not null && game.IsShown(awaited);
            if (awaited is null || hasOpened || Time.FrameCount % FramesBetweenPicturesInBattle == 0)
                window.Show(game.Run.Runtime.Draw);
            double frame = sinceLastFrame.Elapsed.TotalMilliseconds;
            recent.Enqueue(frame);
            if (recent.Count > FramesBeforeResult)
                recent.Dequeue();
            longest = hasOpened ? recent.Max() : Math.Max(longest, frame);
            awaited = hasOpened ? null : awaited;
            if (awaited is null)
                Thread.Sleep((int)Math.Max(0, 16 - sinceLastFrame.ElapsedMilliseconds));
            sinceLastFrame.Restart();
        };

        void Report(string screen)
        {
            Suite.Report($"screen.open_ms.{screen}", longest);
            longestOfAll = Math.Max(longestOfAll, longest);
        }

        void Measure(string screen, Action open)
        {
            longest = 0;
            open();
            game.Advance(OpeningSeconds);
            Report(screen);
        }

        // The battle is made short, and the frames are counted from just before its dialog appears.
        void MeasureResult(string screen, bool toWin)
        {
            ShortenLastLevel(toWin);
            awaited = toWin ? "DialogWin" : "DialogFail";
            var result = new BattleBot(game).Play(30);
            if (awaited is not null)
                throw new InvalidOperationException($"The battle ended without {awaited}.");
            game.Advance(OpeningSeconds);
            Report(screen);
            new HomeBot(game).Collect(result);
        }

        game.Advance(2.5);
        Measure("home", () => game.Until(() => game.CanReach("Button_Play")));
        Measure("heroes", () => game.Click("Button_Hero"));
        Measure("blocks", () => game.Click("Button_Block"));
        game.Click("Button_Home");
        Measure("battle", () => game.Click("Button_Play"));
        Measure("settings", () => game.Click("Button_EndFight"));
        game.Click("Button_QuitBattle");
        game.Advance(6);
        MeasureResult("victory", toWin: true);
        MeasureResult("defeat", toWin: false);
        Suite.Report("screen.open_ms.max", longestOfAll);
    });

    /// <summary>Two waves, of enemies that fall at once or of enemies that overrun the wall.</summary>
    private static void ShortenLastLevel(bool toWin)
    {
        var level = LevelConfig.GetDefDic().Values.MaxBy(row => row.ID)!;
        level.BmWaveIdList = string.Join(',', level.BmWaveIdList.Split(',')[^2..]);
        (level.ATKR, level.DEFR, level.HPR, level.GameCoin) = toWin ? (0.01f, 0, 0.1f, "400,200") : (50f, 0, 50f, "400,200");
    }
}
