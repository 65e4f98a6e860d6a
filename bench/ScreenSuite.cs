using System.Diagnostics;
using GameInit.Game;

namespace Marrowgate.Bench;

/// <summary>
/// The longest frame in a window of the game's own size while each screen opens, at a player's pace: the first time, and
/// again after others, with the game's sound. A veteran opens all but two of them, from the loading screen on; a beginner's
/// game follows in a process of its own, for the battle laboratory and the announcement of a new home tab.
/// </summary>
internal sealed class ScreenSuite : Suite
{
    /// <summary>How long a screen is watched once it has begun to open: its wipe and its animations are over by then.</summary>
    private const double OpeningSeconds = 1.5;

    /// <summary>A screen that the game brings up is seen only once it has opened, so the frames just before count too.</summary>
    private const int FramesBeforeArrival = 30;

    /// <summary>The level whose victory opens the block tab.</summary>
    private const int BlockTabLevel = 2;

    private const int LastLevel = 30;

    /// <summary>What follows the suite's name in the process that plays the beginner's game alone.</summary>
    private const string BeginnerOnly = "beginner";

    public override string Name => "screens";

    // Each game opens its screens in a process that has run nothing of the game yet: the veteran's in this one, then the
    // beginner's in one started for it.
    public override void Run(string[] arguments)
    {
        if (arguments is [BeginnerOnly])
        {
            Scenario.Play(Beginner(), PlayBeginner);
            return;
        }

        double veteran = Scenario.Play(UnbeatenVeteran(), game => PlayVeteran(game));
        Report("screen.open_ms.max", Math.Max(veteran, BenchProcess.Figures(Name, BeginnerOnly).Max()));
    }

    /// <summary>A veteran who has never lost, so that the tutorial has yet to show the wall's upgrade.</summary>
    private static ScenarioOptions UnbeatenVeteran()
    {
        var save = LevelSuite.Veterans.At(LastLevel, 1) with { IsRepeatable = false };
        save.Saved["GuideData"] = """{"GuideTypes":[1,2,3,4,5,6,7,8,9,10]}""";
        return save;
    }

    /// <summary>
    /// A player with the hero tab and its tutorial behind them, one victory short of the block tab. The game-master setting
    /// is on, as a player can set it, for the battle laboratory's button on the home screen.
    /// </summary>
    private static ScenarioOptions Beginner()
    {
        var lineUp = new LineUp([1001, 1002, 2001, 2002, 3001], RosterLevel: 1, WallLevel: 1);
        var save = lineUp.At(BlockTabLevel, 1) with { IsRepeatable = false, Settings = ["AllowGm=true"] };
        save.Saved["GuideData"] = """{"GuideTypes":[1,2,3,4,5,6,7]}""";
        return save;
    }

    private static double PlayVeteran(GameDriver game)
    {
        using var watch = new OpeningWatch(game);

        // The very first frames count: they lead up to the loading screen, which is up by the time its bar moves.
        watch.Measure("loading", () => game.Until(() => HasLoadingBarMoved(game)), secondsAfter: 0);
        game.Advance(2.5);
        watch.Measure("home", () => game.Until(() => game.CanReach("Button_Play")));
        OpenRosters(watch, game, "");
        watch.Measure("battle", () => game.Click("Button_Play"));
        watch.Measure("settings", () => game.Click("Button_EndFight"));
        game.Click("Button_Exit");
        var board = new BoardPlayer(game).WaitUntilReady();
        new Shopper(board).BuyTwoSoldiers();
        watch.MeasureArrival("wave_banner", "Node_WaveBanner", board.StartWave);
        game.Click("Button_EndFight");
        watch.Measure("home.again", () => game.Click("Button_QuitBattle"));
        game.Advance(4.5);

        // A victory at this level unlocks blocks, which are announced on the way home; a first defeat brings the tutorial's
        // finger, which points at the wall's upgrade. Each of those battles is the battle's opening again.
        MeasureResult(game, watch, "battle.2", toWin: true, "victory", ("unlock", "DialogUnLock"));
        MeasureResult(game, watch, "battle.3", toWin: false, "defeat", ("guide", "DialogUIGuideFinger"));
        OpenRosters(watch, game, ".again");
        watch.Measure("settings.again", () => game.Click("Button_Set"));
        return watch.LongestOfAll;
    }

    /// <summary>Both roster tabs and the block details, and back home.</summary>
    private static void OpenRosters(OpeningWatch watch, GameDriver game, string suffix)
    {
        watch.Measure("heroes" + suffix, () => game.Click("Button_Hero"));
        watch.Measure("blocks" + suffix, () => game.Click("Button_Block"));
        watch.Measure("block_info" + suffix, () => game.Click("Node_SoldierList/Button_Click"));
        game.Click("DialogSkillBlockInfo/Button_Close");
        game.Click("Button_Home");
        game.Until(() => game.CanReach("Button_Play"));
    }

    // The laboratory comes first, as a player with the game-master setting on may open it first: it is this game's first
    // battle, and the first of its process. Only the victory that reaches a tab's level announces the tab; the frames until it
    // comes are not watched.
    private static void PlayBeginner(GameDriver game)
    {
        using var watch = new OpeningWatch(game);

        // The loading's work takes its time on a busy machine while the frames race.
        game.Until(() => game.CanReach("Button_FightExperiment"), withinSeconds: 600);
        watch.Measure("laboratory", () => game.Click("Button_FightExperiment"));
        game.Click("Button_Return");
        var bot = new HomeBot(game);
        watch.MeasureArrival("tab_unlock", "DialogUnLockIcon", () =>
        {
            game.Until(() => game.CanReach("Button_Play"));
            ShortenLevel(BlockTabLevel, toWin: true);
            bot.TakeReward(new BattleBot(game).Play(BlockTabLevel));
        });
    }

    /// <summary>Times a short battle's opening and its result dialog, and then what the way home brings up.</summary>
    private static void MeasureResult(
        GameDriver game,
        OpeningWatch watch,
        string battle,
        bool toWin,
        string screen,
        (string Screen, string Shown) onTheWayHome)
    {
        ShortenLevel(LastLevel, toWin);
        BattleResult? result = null;
        watch.MeasureArrival(screen, toWin ? "DialogWin" : "DialogFail", () =>
        {
            // The wipe that opens the battle covers the home's play button as it begins.
            watch.Watch(battle, () => !game.CanReach("Button_Play"));
            result = new BattleBot(game).Play(LastLevel);
        });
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

    private static int FramesOf(double seconds) => (int)Math.Ceiling(seconds / HeadlessRun.FrameTime);

    /// <summary>
    /// Draws a game's frames in a window of its own, and keeps the longest frame of each screen that it watches open. Several
    /// can be watched at once, such as a battle's opening and the result dialog that ends it.
    /// </summary>
    private sealed class OpeningWatch : IDisposable
    {
        private readonly GameDriver _game;
        private readonly TimedWindow _window;
        private readonly Stopwatch _sinceLastFrame = Stopwatch.StartNew();
        private readonly Queue<double> _recent = new();
        private readonly List<Opening> _openings = [];

        public OpeningWatch(GameDriver game)
        {
            _game = game;
            _window = new TimedWindow();

            // The first frame is timed from here: making the window and its sound device comes before any picture.
            _sinceLastFrame.Restart();
            game.Run.Stepped += OnFrame;
        }

        /// <summary>The longest frame of all the screens reported so far.</summary>
        public double LongestOfAll { get; private set; }

        /// <summary>Times a screen that the player opens, from the first frame of what opens it.</summary>
        /// <param name="secondsAfter">How long it is watched once what opens it is done.</param>
        public void Measure(string screen, Action open, double secondsAfter = OpeningSeconds)
        {
            var opening = Watch(screen, () => true, takesFramesBefore: false);
            opening.FramesLeft = int.MaxValue;
            open();
            opening.FramesLeft = FramesOf(secondsAfter);
            _game.Until(() => !_openings.Contains(opening), what: screen);
        }

        /// <summary>Times a screen that the game brings up in the course of something else, by an object it shows.</summary>
        public void MeasureArrival(string screen, string shown, Action cause)
        {
            var opening = Watch(screen, () => _game.IsShown(shown));
            cause();
            _game.Until(() => !_openings.Contains(opening), what: shown);
        }

        /// <summary>
        /// Begins to watch for a screen that opens once a condition holds, and reports it when it has been open for a while.
        /// </summary>
        public Opening Watch(string screen, Func<bool> hasArrived, bool takesFramesBefore = true)
        {
            var opening = new Opening(screen, hasArrived, takesFramesBefore);
            _openings.Add(opening);
            return opening;
        }

        public void Dispose()
        {
            _game.Run.Stepped -= OnFrame;
            _window.Dispose();
        }

        private void OnFrame()
        {
            bool isAwaiting = false, isOpening = false;
            foreach (var opening in _openings)
            {
                isOpening |= opening.LooksForArrival();
                isAwaiting |= !opening.HasArrived;
            }

            // Every frame is drawn, as the player's are: the frames just before a screen that the game brings up count too.
            _window.Show(_game.Run.Runtime.Draw);
            double frame = _sinceLastFrame.Elapsed.TotalMilliseconds;
            _recent.Enqueue(frame);
            if (_recent.Count > FramesBeforeArrival)
                _recent.Dequeue();
            foreach (var opening in _openings.ToList())
            {
                opening.Add(frame, _recent);
                if (opening.IsOver)
                {
                    Report($"screen.open_ms.{opening.Screen}", opening.Longest);
                    LongestOfAll = Math.Max(LongestOfAll, opening.Longest);
                    _openings.Remove(opening);
                }
            }

            // While a screen opens the frames come at the player's rate, which leaves the background work its time.
            if (isOpening || !isAwaiting)
                Thread.Sleep((int)Math.Max(0, 16 - _sinceLastFrame.ElapsedMilliseconds));
            _sinceLastFrame.Restart();
        }
    }

    /// <summary>A screen that <see cref="OpeningWatch"/> waits for, and then watches for a while.</summary>
    private sealed class Opening(string screen, Func<bool> hasArrived, bool takesFramesBefore)
    {
        private bool _hasCounted;

        public string Screen => screen;
        public bool HasArrived { get; private set; }
        public int FramesLeft { get; set; } = FramesOf(OpeningSeconds);
        public double Longest { get; private set; }
        public bool IsOver => FramesLeft <= 0;

        /// <summary>Whether it has arrived, by this frame or an earlier one.</summary>
        public bool LooksForArrival() => HasArrived || (HasArrived = hasArrived());

        /// <summary>Takes in a frame; the first after it has arrived brings in the frames just before, if it should.</summary>
        public void Add(double frame, Queue<double> recent)
        {
            if (!HasArrived || IsOver)
                return;
            Longest = Math.Max(Longest, takesFramesBefore && !_hasCounted ? recent.Max() : frame);
            _hasCounted = true;
            FramesLeft--;
        }
    }
}
