using System.Diagnostics;
using System.Text.Json;
using Marrowgate.Desktop;

namespace Marrowgate.Endurance;

/// <summary>
/// Plays the real program in a window that is resized, minimised and restored while a block is carried from the tray to the
/// board and while a wave is fought, and checks on the screen that the game went on as if nothing had happened, and in its
/// data folder that the battle ended and was saved as in a run without a window.
/// </summary>
public sealed class WindowChanges : IDisposable
{
    /// <summary>
    /// The three blocks of the drags hold the three waves of the first level; in any later one the wall falls by the third
    /// wave, window or not, and the defeat's dialog darkens the board.
    /// </summary>
    private const int Level = 1;

    /// <summary>The waves of the level: a trial that fights fewer gives up in the last one it fights.</summary>
    private const int Waves = 3;

    /// <summary>How far the middle colour of a cell may move when the window scales it.</summary>
    private const int Near = 24;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    // Between waves the panel around the board covers the spot; while one is fought the field's grass shows there. The
    // loading screen and the wipe between screens are of purples close to the panel's.
    private static readonly Vector2 FieldSpot = new(113, 867);
    private static readonly Rgb Grass = Rgb.Parse("96d270"), Panel = Rgb.Parse("483d77"), Red = Rgb.Parse("f0595e");

    // The home screen's battle button shows its yellow left of its label.
    private static readonly Vector2 BattleButtonSide = new(-227, -62);
    private static readonly Rgb Yellow = Rgb.Parse("ffc93c");

    /// <summary>Sizes of the window, wider and narrower than the game's screen, that the changes go through in turn.</summary>
    private static readonly (int Width, int Height)[] Sizes = [(700, 560), (300, 780), (1100, 500), (520, 700)];

    private readonly WindowLayout _layout;
    private readonly TempFolder _data = new();
    private readonly VirtualDisplay _display = new(1200, 800, managed: true);
    private readonly string _id;
    private readonly Rect _first;
    private GameOnDisplay _window;
    private int _nextSize;
    private WindowChangeCount _count = new(0, 0, 0);

    private WindowChanges(WindowLayout layout, Dictionary<string, string> saved, int round)
    {
        _layout = layout;
        _nextSize = round;
        _data.Write("preferences.json", JsonSerializer.Serialize(saved));
        _display.Start("dotnet", Path.Combine(AppContext.BaseDirectory, "Marrowgate.dll"),
            "--data-dir", _data.Path, "--seed", "1");
        _window = _display.WaitForGame();
        _id = _display.Do("search --onlyvisible --name ^Marrowgate$").Trim();
        _first = _window.Window;
    }

    /// <summary>
    /// Plays a battle of a level in each round, in a process of its own: every drag and every moment of the fight meets
    /// another size of the window, and the fight's moments come later and later in the waves that follow. With a moment in
    /// every wave the battle is fought to its end and its reward taken; with fewer, it is given up in the last one.
    /// </summary>
    /// <returns>The resizes, minimisings and restorings that the game went through.</returns>
    public static WindowChangeCount Play(int rounds, int drags, int moments)
    {
        var saved = SavedGames.At(Level, ofEachItem: 0);
        var layout = WindowLayout.Survey(saved, drags, moments, givesUp: moments < Waves);
        var count = new WindowChangeCount(0, 0, 0);
        for (int round = 0; round < rounds; round++)
        {
            using var trial = new WindowChanges(layout, saved, round);
            trial.PlayRound(moments);
            count += trial._count;
        }

        return count;
    }

    public void Dispose()
    {
        _display.Dispose();
        _data.Dispose();
    }

    private void PlayRound(int moments)
    {
        Require(Shows(Yellow, _layout.BattleButton + BattleButtonSide, near: 8, Patience * 2), "The home screen never showed.");

        // The home screen shows before its entrance ends, and takes no click until then.
        for (var waited = Stopwatch.StartNew(); !Shows(Panel, FieldSpot, near: 8, TimeSpan.FromSeconds(3));)
        {
            Require(waited.Elapsed < Patience * 2, "The battle button never opened the battle.");
            Click(_layout.BattleButton);
        }

        for (int drag = 0; drag < _layout.Drags; drag++)
            Carry(drag);

        // The window is still at the size the last drag met: a click must find the button there.
        Click(_layout.FightButton);
        Require(Shows(Grass, FieldSpot, near: 8, Patience), "The fight button did not start the wave after a resize.");
        ResizeBack();
        for (int moment = 0; moment < moments; moment++)
            Interrupt(moment);
        End();

        string log = File.ReadAllText(_data["logs/latest.log"]);
        Require(!log.Contains("ERROR"), $"The game logged an error:\n{log}");
        Require(log.Split("GameStarted").Length == 2, $"The battle started more than once:\n{log}");
    }

    /// <summary>
    /// Ends the battle as the run without a window did, and waits for the records it then saved: the same level reached and
    /// the same reward, and nothing else changed. The fight itself differs from that run's, frame by frame, so only
    /// its outcome is compared.
    /// </summary>
    private void End()
    {
        if (_layout.Ending == WindowLayout.GivenUp)
        {
            Click(_layout.PauseButton);
            Require(SpinWait.SpinUntil(ShowsGiveUp, Patience), "The settings did not open to give up.");
            ClickUntil(_layout.GiveUpButton.Center, () => !ShowsGiveUp());
        }
        else
        {
            Require(SpinWait.SpinUntil(() => Log().Contains("GameFinished"), TimeSpan.FromMinutes(3)), "The battle never ended.");
            string won = $"GameFinished LevelComplete={_layout.Ending == WindowLayout.Won}";
            Require(Log().Contains(won), $"The battle did not end as the run without a window did ({_layout.Ending}).");

            ClickUntil(_layout.CollectButton,
                () => Shows(Yellow, _layout.BattleButton + BattleButtonSide, near: 8, TimeSpan.Zero));
        }

        Require(Shows(Yellow, _layout.BattleButton + BattleButtonSide, near: 8, Patience), "The game did not go home.");
        Dictionary<string, string> saved = [];
        bool IsSavedAsWithoutWindow()
        {
            saved = Saved();
            return saved.Count == _layout.Saved.Count
                && saved.All(record => _layout.Saved.GetValueOrDefault(record.Key) == record.Value);
        }

        Require(SpinWait.SpinUntil(IsSavedAsWithoutWindow, TimeSpan.FromSeconds(10)),
            $"The game saved\n{Describe(saved)}\nand not, as without a window,\n{Describe(_layout.Saved)}");
    }

    /// <summary>
    /// Carries a block from the tray while the window is resized, minimised and restored, and lets go over its place.
    /// </summary>
    private void Carry(int drag)
    {
        var slot = _layout.SlotOf(drag);
        var before = Settled([.. _layout.Cells, slot]);
        var wasEmpty = EmptyCells(before, _layout.Cells);
        var covered = _layout.CoveredBy(drag);
        Require(covered.All(wasEmpty.Contains), "The board is not as a run without a window left it, so the trial cannot go on.");

        var drop = _layout.DropOf(drag);
        _display.Do($"{MoveTo(slot.Center)} mousedown 1 sleep 0.3 {MoveTo((slot.Center + drop) / 2)} sleep 0.3");
        Resize(Sizes[_nextSize++ % Sizes.Length]);
        _display.Do($"{MoveTo(drop)} sleep 0.3");
        MinimizeAndRestore();
        _display.Do($"{MoveTo(drop + new Vector2(20))} sleep 0.2 {MoveTo(drop)} sleep 0.3 mouseup 1");

        var after = Settled([.. _layout.Cells, slot]);
        var expected = wasEmpty.Except(covered).Order().ToList();
        var found = EmptyCells(after, _layout.Cells).Order().ToList();
        Require(expected.SequenceEqual(found),
            $"After drag {drag} the empty cells were {string.Join(' ', found)}, not {string.Join(' ', expected)}.");
        Require(after.Median(slot).DistanceTo(before.Median(slot)) > Near,
            $"The tray slot of drag {drag} still shows its block.");
        if (drag < _layout.Drags - 1)
            ResizeBack();
    }

    /// <summary>Resizes, minimises and restores the window in the fight of the next wave, a little later in each.</summary>
    private void Interrupt(int moment)
    {
        if (moment > 0)
        {
            Require(Shows(Panel, FieldSpot, near: 8, TimeSpan.FromMinutes(3)), "The wave never ended.");

            // The board and its buttons come back up over a while, and the fight button takes no click until they are.
            for (var waited = Stopwatch.StartNew(); !Shows(Grass, FieldSpot, near: 8, TimeSpan.FromSeconds(3));)
            {
                Require(waited.Elapsed < Patience, $"The fight button never started wave {moment + 1}.");
                Click(_layout.FightButton);
            }
        }

        Require(Shows(Grass, FieldSpot, near: 8, Patience), $"Wave {moment + 1} did not start.");
        Thread.Sleep(TimeSpan.FromSeconds(1 + 2 * moment));
        var (before, empty) = FightSeenTwice($"in wave {moment + 1}");

        Resize(Sizes[_nextSize++ % Sizes.Length]);
        RequireFight(empty, "resized");
        MinimizeAndRestore();
        var shown = RequireFight(empty, "minimised and restored");
        Thread.Sleep(1000);
        Require(_display.Capture(_window).DifferenceFrom(shown, _layout.Field) > 1,
            "The field stood still after the window came back.");

        // The pause opens the settings, whose give-up button is red, and closing them goes back to the fight.
        Click(_layout.PauseButton);
        Require(SpinWait.SpinUntil(ShowsGiveUp, Patience), "A click on the pause button of the resized window did not reach it.");
        Require(ClickUntil(_layout.CloseButton, () => !ShowsGiveUp()), "The settings did not close.");
        Require(Shows(Grass, FieldSpot, near: 8, Patience), "The fight did not come back after the settings.");

        ResizeBack();
        var after = RequireFight(empty, "brought back to its first size");
        Require(after.DifferenceFrom(before, _layout.Coins) < 2, "The coins shown are not the ones shown before.");
    }

    private DisplayPicture RequireFight(List<int> emptyCells, string change)
    {
        Require(Shows(Grass, FieldSpot, near: 8, Patience), $"The field did not show once the window was {change}.");
        var (picture, found) = FightSeenTwice($"once the window was {change}");
        Require(found.SequenceEqual(emptyCells),
            $"Once the window was {change}, the empty cells were {string.Join(' ', found)}, not {string.Join(' ', emptyCells)}.");
        return picture;
    }

    /// <summary>
    /// The cells whose middle shows the colour that most cells show, which on a board of few blocks is an empty cell's.
    /// </summary>
    private static List<int> EmptyCells(DisplayPicture picture, IEnumerable<Rect> cells)
    {
        var colours = cells.Select(picture.Median).ToList();
        var empty = colours.MaxBy(colour => colours.Count(other => other.DistanceTo(colour) <= Near));
        return [.. colours.Select((colour, index) => (colour, index)).Where(each => each.colour.DistanceTo(empty) <= Near)
            .Select(each => each.index)];
    }

    /// <summary>
    /// A picture of the fight, with its empty cells, that the next picture of the fight agrees with. Balls, hits, spells
    /// and fading blocks pass over the cells all the time, so the fight's picture never comes to rest the way the board
    /// does between waves, and waiting for that would let the wave end; but a block's card still covers its cells. A
    /// picture without the field's grass, which the board covers again once the wave is over, is not of the fight.
    /// </summary>
    private (DisplayPicture Picture, List<int> Empty) FightSeenTwice(string when)
    {
        var spot = new Rect(FieldSpot, Vector2.Zero);
        List<int> last = [];
        for (var waited = Stopwatch.StartNew(); waited.Elapsed < Patience; Thread.Sleep(200))
        {
            var picture = Capture();
            var empty = picture.Median(spot).DistanceTo(Grass) <= 8 ? EmptyCells(picture, _layout.FightCells) : [];
            if (empty.Count > 0 && empty.SequenceEqual(last))
                return (picture, empty);
            last = empty;
        }

        throw Fault($"The fight's board never showed the same twice {when}.");
    }

    /// <summary>
    /// A picture once these areas look as they did half a second before, as they do when nothing moves into them.
    /// </summary>
    private DisplayPicture Settled(List<Rect> areas)
    {
        var last = Capture();
        for (var waited = Stopwatch.StartNew(); waited.Elapsed < Patience;)
        {
            Thread.Sleep(500);
            var now = Capture();
            if (areas.All(area => now.Median(area).DistanceTo(last.Median(area)) <= Near / 2))
                return now;
            last = now;
        }

        throw Fault("The game's picture never came to rest.");
    }

    /// <summary>Resizes the window, which the checks that follow then read the game's picture through.</summary>
    private void Resize((int Width, int Height) size)
    {
        var before = _window.Window.Size;
        _display.Do($"windowsize --sync {_id} {size.Width} {size.Height}");
        _window = _display.WaitForGame();
        Require(_window.Window.Size == new Vector2(size.Width, size.Height),
            $"The window became {_window.Window.Size} and not {size}.");
        if (_window.Window.Size != before)
            _count = _count with { Resizes = _count.Resizes + 1 };
    }

    /// <summary>
    /// Gives the window back its first size, and its first place, which the window manager may have moved it from to keep
    /// a tall window on the display; pictures taken then compare pixel by pixel with those taken before the changes.
    /// </summary>
    private void ResizeBack()
    {
        Resize(((int)_first.Width, (int)_first.Height));
        _display.Do($"windowmove {_id} {_first.X} {_first.Y}");
        Require(SpinWait.SpinUntil(() => (_window = _display.WaitForGame()).Window == _first, Patience),
            $"The window went to {_window.Window} and not back to {_first}.");
    }

    /// <summary>
    /// Minimises the window through the window manager and restores it a moment later; the game must say that it saw each.
    /// </summary>
    private void MinimizeAndRestore()
    {
        _display.Minimize(_id);
        Require(SpinWait.SpinUntil(() => Notes(PlayWindow.MinimizedNote) > _count.Minimizes, Patience),
            "The game did not see its window minimised.");
        _count = _count with { Minimizes = _count.Minimizes + 1 };
        Thread.Sleep(500);
        _display.Restore(_id);
        Require(SpinWait.SpinUntil(() => Notes(PlayWindow.RestoredNote) > _count.Restores, Patience),
            "The game did not see its window restored.");
        _count = _count with { Restores = _count.Restores + 1 };
        _window = _display.WaitForGame();
    }

    /// <summary>How many times the game's log says this.</summary>
    private int Notes(string note) => Log().Split(note).Length - 1;

    private string Log() => File.Exists(_data["logs/latest.log"]) ? File.ReadAllText(_data["logs/latest.log"]) : "";

    /// <summary>The records of the preferences file, or none while it is being replaced.</summary>
    private Dictionary<string, string> Saved()
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(_data["preferences.json"])) ?? [];
        }
        catch (Exception error) when (error is IOException or JsonException)
        {
            return [];
        }
    }

    private static string Describe(Dictionary<string, string> records) =>
        string.Join('\n', records.OrderBy(record => record.Key).Select(record => $"  {record.Key}: {record.Value}"));

    private DisplayPicture Capture() => _display.Capture(_window);

    private bool ShowsGiveUp() => Capture().Median(_layout.GiveUpButton).DistanceTo(Red) <= Near;

    /// <summary>
    /// Clicks until a dialog has gone for good: one takes no click until its entrance is over, and on its way in it may
    /// look gone for a moment.
    /// </summary>
    private bool ClickUntil(Vector2 button, Func<bool> isGone) => SpinWait.SpinUntil(() =>
    {
        Click(button);
        return SpinWait.SpinUntil(isGone, TimeSpan.FromSeconds(2))
            && !SpinWait.SpinUntil(() => !isGone(), TimeSpan.FromSeconds(1));
    }, Patience);

    private void Click(Vector2 point) => _display.Do($"{MoveTo(point)} click 1");

    private string MoveTo(Vector2 point) => _window.MoveTo(point);

    private bool Shows(Rgb colour, Vector2 point, int near, TimeSpan patience)
    {
        var spot = new Rect(point, Vector2.Zero);
        return SpinWait.SpinUntil(() => Capture().Median(spot).DistanceTo(colour) <= near, patience);
    }

    /// <summary>
    /// Fails with the fault found; if the battle has ended, also with the log's word of how, since a won or lost battle
    /// covers the board with its dialog whatever the window did.
    /// </summary>
    private void Require(bool holds, string fault)
    {
        if (!holds)
            throw Fault(fault);
    }

    /// <summary>A failure, with the battle's end if it had already come, which would explain many.</summary>
    private ScenarioException Fault(string fault)
    {
        string? ending = Log().Split('\n').LastOrDefault(line => line.Contains("GameFinished"));
        return new ScenarioException(ending is null ? fault : $"{fault}\nThe battle had already ended:\n{ending}");
    }
}
