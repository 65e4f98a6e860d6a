using System.Diagnostics;
using System.Text.Json;

namespace Marrowgate.Endurance;

/// <summary>
/// Plays the real program in a window that is resized, hidden and shown again while a block is carried from the tray to the
/// board and while a wave is fought, and checks on the screen that the game went on as if nothing had happened.
/// </summary>
public sealed class WindowChanges : IDisposable
{
    /// <summary>
    /// The three blocks of the drags hold the three waves of the first level; in any later one the wall falls by the third
    /// wave, window or not, and the defeat's dialog darkens the board.
    /// </summary>
    private const int Level = 1;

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
    private readonly VirtualDisplay _display = new(1200, 800);
    private readonly string _id;
    private readonly (int Width, int Height) _first;
    private GameOnDisplay _window;
    private int _nextSize;

    private WindowChanges(WindowLayout layout, Dictionary<string, string> saved, int round)
    {
        _layout = layout;
        _nextSize = round;
        _data.Write("preferences.json", JsonSerializer.Serialize(saved));
        _display.Start("dotnet", Path.Combine(AppContext.BaseDirectory, "Marrowgate.dll"), "--data-dir", _data.Path, "--seed", "1");
        _window = _display.WaitForGame();
        _id = _display.Do("search --onlyvisible --name ^Marrowgate$").Trim();
        _first = ((int)_window.Window.Width, (int)_window.Window.Height);
    }

    /// <summary>
    /// Plays the first wave of a level in each round, in a process of its own: every drag and every moment of the fight
    /// meets another size of the window, and the fight's moments come later and later in the waves that follow.
    /// </summary>
    /// <returns>How many changes of the window came while a block was carried or a wave was fought.</returns>
    public static int Play(int rounds, int drags, int moments)
    {
        var saved = SavedGames.At(Level, ofEachItem: 0);
        var layout = WindowLayout.Survey(new ScenarioOptions { Saved = saved }, drags);
        int changes = 0;
        for (int round = 0; round < rounds; round++)
        {
            using var trial = new WindowChanges(layout, saved, round);
            changes += trial.PlayRound(moments);
        }

        return changes;
    }

    public void Dispose()
    {
        _display.Dispose();
        _data.Dispose();
    }

    private int PlayRound(int moments)
    {
        Require(Shows(Yellow, _layout.BattleButton + BattleButtonSide, near: 8, Patience * 2), "The home screen never showed.");

        // The home screen shows before its entrance ends, and takes no click until then.
        for (var waited = Stopwatch.StartNew(); !Shows(Panel, FieldSpot, near: 8, TimeSpan.FromSeconds(3));)
        {
            Require(waited.Elapsed < Patience * 2, "The battle button never opened the battle.");
            Click(_layout.BattleButton);
        }

        int changes = 0;
        for (int drag = 0; drag < _layout.Drags; drag++)
            changes += Carry(drag);

        // The window is still at the size the last drag met: a click must find the button there.
        Click(_layout.FightButton);
        Require(Shows(Grass, FieldSpot, near: 8, Patience), "The fight button did not start the wave after a resize.");
        Resize(_first);
        for (int moment = 0; moment < moments; moment++)
            changes += Interrupt(moment);

        string log = File.ReadAllText(_data["logs/latest.log"]);
        Require(!log.Contains("ERROR"), $"The game logged an error:\n{log}");
        Require(log.Split("GameStarted").Length == 2, $"The battle started more than once:\n{log}");
        return changes;
    }

    /// <summary>Carries a block from the tray while the window is resized, hidden and shown, and lets go over its place.</summary>
    private int Carry(int drag)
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
        HideAndShow();
        _display.Do($"{MoveTo(drop + new Vector2(20))} sleep 0.2 {MoveTo(drop)} sleep 0.3 mouseup 1");

        var after = Settled([.. _layout.Cells, slot]);
        var expected = wasEmpty.Except(covered).Order().ToList();
        var found = EmptyCells(after, _layout.Cells).Order().ToList();
        Require(expected.SequenceEqual(found),
            $"After drag {drag} the empty cells were {string.Join(' ', found)}, not {string.Join(' ', expected)}.");
        Require(after.Median(slot).DistanceTo(before.Median(slot)) > Near, $"The tray slot of drag {drag} still shows its block.");
        if (drag < _layout.Drags - 1)
            Resize(_first);
        return 2;
    }

    /// <summary>Resizes, hides and shows the window in the fight of the next wave, a little later in each.</summary>
    private int Interrupt(int moment)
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
        HideAndShow();
        var shown = RequireFight(empty, "hidden and shown");
        Thread.Sleep(1000);
        Require(_display.Capture(_window).DifferenceFrom(shown, _layout.Field) > 1, "The field stood still after the window came back.");

        // The pause opens the settings, whose give-up button is red, and closing them goes back to the fight.
        Click(_layout.PauseButton);
        Require(SpinWait.SpinUntil(() => Capture().Median(_layout.GiveUpButton).DistanceTo(Red) <= Near, Patience),
            "A click on the pause button of the resized window did not reach it.");
        Click(_layout.CloseButton);
        Require(Shows(Grass, FieldSpot, near: 8, Patience), "The settings did not close.");

        Resize(_first);
        var after = RequireFight(empty, "brought back to its first size");
        Require(after.DifferenceFrom(before, _layout.Coins) < 2, "The coins shown are not the ones shown before.");
        return 3;
    }

    private DisplayPicture RequireFight(List<int> emptyCells, string change)
    {
        Require(Shows(Grass, FieldSpot, near: 8, Patience), $"The field did not show once the window was {change}.");
        var (picture, found) = FightSeenTwice($"once the window was {change}");
        Require(found.SequenceEqual(emptyCells),
            $"Once the window was {change}, the empty cells were {string.Join(' ', found)}, not {string.Join(' ', emptyCells)}.");
        return picture;
    }

    /// <summary>The cells whose middle shows the colour that most cells show, which on a board of few blocks is an empty cell's.</summary>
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

        throw new ScenarioException($"The fight's board never showed the same twice {when}.");
    }

    /// <summary>A picture once these areas look as they did half a second before, as they do when nothing moves into them.</summary>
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

        throw new ScenarioException("The game's picture never came to rest.");
    }

    private void Resize((int Width, int Height) size)
    {
        _display.Do($"windowsize --sync {_id} {size.Width} {size.Height}");
        _window = _display.WaitForGame();
    }

    /// <summary>Unmaps the window, as minimising it does, and maps it again.</summary>
    private void HideAndShow()
    {
        _display.Do($"windowunmap --sync {_id} sleep 0.5 windowmap --sync {_id}");
        _window = _display.WaitForGame();
    }

    private DisplayPicture Capture() => _display.Capture(_window);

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
        if (holds)
            return;
        string log = File.Exists(_data["logs/latest.log"]) ? File.ReadAllText(_data["logs/latest.log"]) : "";
        string? ending = log.Split('\n').LastOrDefault(line => line.Contains("GameFinished"));
        throw new ScenarioException(ending is null ? fault : $"{fault}\nThe battle had already ended:\n{ending}");
    }
}
