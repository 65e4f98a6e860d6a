using System.Diagnostics;
using GameInit.Game;

namespace Marrowgate.Bench;

/// <summary>
/// The longest frame in the real window while each screen opens for the first time, at a player's pace. A veteran opens
/// all but one of them, from the loading screen on; a beginner's game follows, for the announcement of a new home tab.
/// </summary>
internal sealed class ScreenSuite : Suite
{
    /// <summary>How long a screen is watched once it has begun to open: its wipe and its animations are over by then.</summary>
    private const double OpeningSeconds = 1.5;

    /// <summary>A screen that the game brings up is seen only once it has opened, so the frames just before count too.</summary>
    private const int FramesBeforeArrival = 30;

    /// <summary>Until an awaited screen opens, only one frame in so many is drawn, which keeps the suite short.</summary>
    private const int FramesBetweenPicturesWhileAwaiting = 4;

    /// <summary>The level whose victory opens the block tab.</summary>
    private const int BlockTabLevel = 2;

    private const int LastLevel = 30;

    public override string Name => "screens";

    // The veteran's game comes first, so that its screens open in a process that has run nothing of the game yet.
    public override void Run(string[] arguments) => Report("screen.open_ms.max", Math.Max(
        Scenario.Play(UnbeatenVeteran(), game => PlayVeteran(game)),
        Scenario.Play(Beginner(), game => PlayBeginner(game))));

    /// <summary>A veteran who has never lost, so that the tutorial has yet to show the wall's upgrade.</summary>
    private static ScenarioOptions UnbeatenVeteran()
    {
        var save = LevelSuite.Veterans.At(LastLevel, 1) with { IsRepeatable = false };
        save.Saved["GuideData"] = """{"GuideTypes":[1,2,3,4,5,6,7,8,9,10]}""";
        return save;
    }

    /// <summary>A player with the hero tab and its tutorial behind them, one victory short of the block tab.</summary>
    private static ScenarioOptions Beginner()
    {
        var lineUp = new LineUp([1001, 1002, 2001, 2002, 3001], RosterLevel: 1, WallLevel: 1);
        var save = lineUp.At(BlockTabLevel, 1) with { IsRepeatable = false };
        save.Saved["GuideData"] = """{"GuideTypes":[1,2,3,4,5,6,7]}""";
        return save;
    }

    private static double PlayVeteran(GameDriver game)
    {
        using var watch = new OpeningWatch(game);

        // The very first frames count: they lead up to the loading screen, which is up by the time its bar moves.
        game.Until(() => HasLoadingBarMoved(game));
        watch.Report("loading");
        game.Advance(2.5);
        watch.Measure("home", () => game.Until(() => game.CanReach("Button_Play")));
        watch.Measure("heroes", () => game.Click("Button_Hero"));
        watch.Measure("blocks", () => game.Click("Button_Block"));
        watch.Measure("block_info", () => game.Click("Node_SoldierList/Button_Click"));
        game.Click("DialogSkillBlockInfo/Button_Close");
        game.Click("Button_Home");
        watch.Measure("battle", () => game.Click("Button_Play"));
        watch.Measure("settings", () => game.Click("Button_EndFight"));
        game.Click("Button_Exit");
        var board = new BoardPlayer(game).WaitUntilReady();
        new Shopper(board).BuyTwoSoldiers();
        watch.MeasureArrival("wave_banner", "Node_WaveBanner", board.StartWave);
        game.Click("Button_EndFight");
        game.Click("Button_QuitBattle");
        game.Advance(6);

        // A victory at this level unlocks blocks, which are announced on the way home; a first defeat brings the tutorial's
        // finger, which points at the wall's upgrade.
        MeasureResult(game, watch, toWin: true, "victory", ("unlock", "DialogUnLock"));
        MeasureResult(game, watch, toWin: false, "defeat", ("guide", "DialogUIGuideFinger"));
        return watch.LongestOfAll;
    }

    // Only the victory that reaches a tab's level announces the tab. This game runs in a process that has run the veteran's,
    // so it times the announcement's first opening in this game alone; the frames until it comes are not watched.
    private static double PlayBeginner(GameDriver game)
    {
        using var watch = new OpeningWatch(game);
        watch.MeasureArrival("tab_unlock", "DialogUnLockIcon", () =>
        {
            game.Until(() => game.CanReach("Button_Play"));
            ShortenLevel(BlockTabLevel, toWin: true);
            new HomeBot(game).TakeReward(new BattleBot(game).Play(BlockTabLevel));
        });
        return watch.LongestOfAll;
    }

    /// <summary>Times a short battle's result dialog, and then what the way home brings up.</summary>
    private static void MeasureResult(
        GameDriver game, OpeningWatch watch, bool toWin, string screen, (string Screen, string Shown) onTheWayHome)
    {
        ShortenLevel(LastLevel, toWin);
        BattleResult? result = null;
        watch.MeasureArrival(screen, toWin ? "DialogWin" : "DialogFail", () => result = new BattleBot(game).Play(LastLevel));
        var bot = new HomeBot(game);
        watch.MeasureArrival(onTheWayHome.Screen, onTheWayHome.Shown, () => bot.TakeReward(result!));
        bot.ComeHome();
    }

    /// <summary>Whether the loading screen's bar has begun to fill.</summary>
    private static bool HasLoadingBarMoved(GameDriver game) =>
        game.Find("uiLoading/ProgressBar/ImageProgress")?.GetComponent<Image>() is { FillAmount: > 0 };

    /// <summary>Two waves, of enemies that fall at once or of enemies that overrun the wall.</summary>
    private static void ShortenLevel(int id, bool toWin)
    {
        var level = LevelConfig.GetDefDic()[id];
        level.BmWaveIdList = string.Join(',', level.BmWaveIdList.Split(',')[^2..]);
        (level.ATKR, level.DEFR, level.HPR, level.GameCoin) = toWin ? (0.01f, 0, 0.1f, "400,200") : (50f, 0, 50f, "400,200");
    }

    /// <summary>Draws a game's frames in a window of its own, and keeps the longest while a screen opens.</summary>
    private sealed class OpeningWatch : IDisposable
    {
        private readonly GameDriver _game;
        private readonly TimedWindow _window = new();
        private readonly Stopwatch _sinceLastFrame = Stopwatch.StartNew();
        private readonly Queue<double> _recent = new();
        private double _longest;
        private string? _awaited;

        public OpeningWatch(GameDriver game)
        {
            _game = game;
            game.Run.Stepped += OnFrame;
        }

        /// <summary>The longest frame of all the screens reported so far.</summary>
        public double LongestOfAll { get; private set; }

        /// <summary>Reports the longest frame since the last report, or since the game's first frame.</summary>
        public void Report(string screen)
        {
            Suite.Report($"screen.open_ms.{screen}", _longest);
            LongestOfAll = Math.Max(LongestOfAll, _longest);
        }

        /// <summary>Times a screen that the player opens.</summary>
        public void Measure(string screen, Action open)
        {
            _longest = 0;
            open();
            _game.Advance(OpeningSeconds);
            Report(screen);
        }

        /// <summary>Times a screen that the game brings up in the course of something else, by an object it shows.</summary>
        public void MeasureArrival(string screen, string shown, Action cause)
        {
            _awaited = shown;
            cause();
            _game.Until(() => _awaited is null, what: shown);
            _game.Advance(OpeningSeconds);
            Report(screen);
        }

        public void Dispose()
        {
            _game.Run.Stepped -= OnFrame;
            _window.Dispose();
        }

        private void OnFrame()
        {
            bool hasOpened = _awaited is not null && _game.IsShown(_awaited);
            if (_awaited is null || hasOpened || Time.FrameCount % FramesBetweenPicturesWhileAwaiting == 0)
                _window.Show(_game.Run.Runtime.Draw);
            double frame = _sinceLastFrame.Elapsed.TotalMilliseconds;
            _recent.Enqueue(frame);
            if (_recent.Count > FramesBeforeArrival)
                _recent.Dequeue();
            _longest = hasOpened ? _recent.Max() : Math.Max(_longest, frame);
            _awaited = hasOpened ? null : _awaited;
            if (_awaited is null)
                Thread.Sleep((int)Math.Max(0, 16 - _sinceLastFrame.ElapsedMilliseconds));
            _sinceLastFrame.Restart();
        }
    }
}
