/*
 * Drives the game in a real window on a virtual display with mouse and window commands, and judges
 * what it shows by the colour of single pixels. Points pass through _window, which turns game
 * positions into positions on the display, so it is fetched again after each resize or remapping.
 * Expect waits for a colour and fails without it, while Shows only reports. The last three tests
 * hand over to WindowChanges, SaveKills and UpdateKills and check the counts they return.
 */
using Marrowgate.Endurance;
using Marrowgate.Testing;

namespace Marrowgate.Desktop.Tests;

/// <summary>Plays the engine gallery in the program's own window. Points are from the middle of the game's screen.</summary>
public sealed class RealWindowTests : IDisposable
{
    /// <summary>
    /// Six hex digits, two per channel, as Shows compares them. The lane's handle is teal at rest
    /// and red while it is held.
    /// </summary>
    private const string Teal = "35cfc0", Red = "f0595e", Green = "5fcf4f", Grey = "767e9e", Lane = "2f2750";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private static readonly Vector2 SwitchOffSide = new(-225, 560), SwitchOnSide = new(-325, 560);
    // The board covers the spot until the fight moves it down and shows the field, whose grass shades from top to bottom.
    private const string Yellow = "ffc93c", Board = "38305f", Grass = "96d270";
    /// <summary>
    /// FieldSpot tells the two phases apart: it has the board's colour before the fight and the
    /// grass's once the fight has begun.
    /// </summary>
    private static readonly Vector2 BattleButton = new(0, -565), FirstCard = new(-373, -493), BoardCell = new(-213, 53);
    private static readonly Vector2 FightButton = new(0, -867), FieldSpot = new(-427, -93);

    private static readonly Vector2 LaneStart = new(-410, -795), LaneTop = new(-150, -730), LaneEnd = new(140, -795);

    /// <summary>
    /// The test framework makes a new instance for each test, so no test sees another's saved data
    /// or display.
    /// </summary>
    private readonly TempFolder _data = new();
    private readonly VirtualDisplay _display = new(1200, 800);
    private GameOnDisplay _window;

    [WindowFact]
    public void QuickClicksAndDragsReachTheGameAndShowOnTheScreen()
    {
        OpenGallery();
        Expect(Teal, LaneStart);
        Expect(Grey, SwitchOffSide);

        // Press and release follow each other without a pause, so the game must notice a click
        // even if both fall within one frame.
        _display.Do($"{MoveTo(SwitchOffSide)} mousedown 1 mouseup 1");
        Expect(Green, SwitchOnSide);

        // The button stays down after this command, and the drag goes on through later calls until
        // mouseup.
        _display.Do($"{MoveTo(LaneStart)} mousedown 1 {MoveTo(LaneTop)}");
        Expect(Red, LaneTop);
        // The bare lane here shows that the handle has moved away and not merely changed colour.
        Expect(Lane, LaneStart);

        // The pointer goes far past the lane's end, 1200 against 140, yet the handle must come to
        // rest at LaneEnd.
        _display.Do($"{MoveTo(LaneEnd with { X = 1200 })} mouseup 1");
        Expect(Teal, LaneEnd);

        Assert.DoesNotContain("ERROR", File.ReadAllText(_data["logs/latest.log"]));
    }

    [WindowFact]
    public void ADragOutlastsResizingHidingAndRestoringTheWindow()
    {
        OpenGallery();
        Expect(Teal, LaneStart);
        _display.Do($"{MoveTo(LaneStart)} mousedown 1 {MoveTo(LaneTop)}");
        Expect(Red, LaneTop);

        string window = _display.Do("search --onlyvisible --name ^Marrowgate$").Trim();
        _display.Do($"windowsize --sync {window} 700 560");
        // The old mapping no longer fits the resized window; without a new one, the checks below
        // would look at the wrong pixels.
        _window = _display.WaitForGame();
        // The pointer has not moved since the resize, so red here means that the handle is still
        // held where it was.
        Expect(Red, LaneTop);
        _display.Do(MoveTo(LaneStart));
        Expect(Red, LaneStart);

        // The window is hidden for half a second with the mouse button still down.
        _display.Do($"windowunmap --sync {window} sleep 0.5 windowmap --sync {window}");
        _window = _display.WaitForGame();
        Expect(Red, LaneStart);

        _display.Do(MoveTo(LaneEnd));
        Expect(Red, LaneEnd);
        _display.Do("mouseup 1");
        Expect(Teal, LaneEnd);
        Assert.DoesNotContain("ERROR", File.ReadAllText(_data["logs/latest.log"]));
    }

    [WindowFact]
    public void AFightOutlastsResizingHidingAndRestoringTheWindow()
    {
        // A player at level 4 who has finished the tutorial, with no coins of their own.
        _data.Write("preferences.json", """
            {"UserData":"{\"init\":true,\"currentLevel\":4}",
             "GuideData":"{\"GuideTypes\":[1,2,3,4,5,6,7,8,9,10,11]}"}
            """);
        string program = Path.Combine(AppContext.BaseDirectory, "Marrowgate.dll");
        _display.Start("dotnet", program, "--data-dir", _data.Path, "--seed", "1");
        _window = _display.WaitForGame();
        // Looks at (-227, -627), a spot on the button away from its middle.
        Expect(Yellow, BattleButton + new Vector2(-227, -62));
        // The home screen shows before its entrance ends, and takes no click until then.
        _display.Do($"sleep 2 {MoveTo(BattleButton)} click 1");
        // The tolerance accepts 36 to 76 for red, whose wanted value is 0x38, or 56.
        Expect(Board, FieldSpot, near: 20);

        // On a busy machine the cards may still be coming in when the first drag begins.
        for (int attempt = 0; attempt < 5 && !Shows(Grass, FieldSpot, near: 8, TimeSpan.FromSeconds(5)); attempt++)
        {
            // Stops halfway, at (-293, -220), so that the game sees the card travel and not jump.
            _display.Do($"{MoveTo(FirstCard)} mousedown 1 sleep 0.3 {MoveTo((FirstCard + BoardCell) / 2)} sleep 0.3 " +
                $"{MoveTo(BoardCell)} sleep 0.3 mouseup 1");
            // Without a block placed the fight may not start; the loop then looks for grass for
            // five seconds and tries again.
            Click(FightButton);
        }

        // Covers the last attempt, whose outcome the loop does not check, and fails the test if
        // the fight never began.
        Expect(Grass, FieldSpot, near: 8);

        string window = _display.Do("search --onlyvisible --name ^Marrowgate$").Trim();
        _display.Do($"windowsize --sync {window} 700 560");
        _window = _display.WaitForGame();
        Expect(Grass, FieldSpot, near: 8);

        _display.Do($"windowunmap --sync {window} sleep 0.5 windowmap --sync {window}");
        _window = _display.WaitForGame();
        Expect(Grass, FieldSpot, near: 8);
        Assert.DoesNotContain("ERROR", File.ReadAllText(_data["logs/latest.log"]));
    }

    [WindowFact]
    public void ACarriedBlockAndAFoughtWaveOutlastResizingMinimisingAndRestoringTheGamesWindow() =>
        Assert.Equal(new WindowChangeCount(Resizes: 4, Minimizes: 2, Restores: 2),
            WindowChanges.Play(rounds: 1, drags: 1, moments: 1));

    [WindowFact]
    public void KillingTheProgramWhileItSavesLosesAtMostTheSaveUnderWay() =>
        Assert.Equal(4, SaveKills.Run(kills: 0, lanes: 0, inWindow: 4, windows: 1));

    [WindowFact]
    public void KillingTheProgramWhileItUpdatesItsContentLeavesWholeContent() =>
        Assert.Equal(2, UpdateKills.Run(kills: 0, lanes: 0, inWindow: 2, windows: 1));

    /// <summary>
    /// The display goes first, since the game started on it uses the data folder.
    /// </summary>
    public void Dispose()
    {
        _display.Dispose();
        _data.Dispose();
    }

    private void OpenGallery()
    {
        string program = Path.Combine(AppContext.BaseDirectory, "Marrowgate.dll");
        _display.Start("dotnet", program, "--scene", "Gallery", "--data-dir", _data.Path);
        _window = _display.WaitForGame();
    }

    private void Click(Vector2 point) => _display.Do($"{MoveTo(point)} click 1");

    /// <summary>
    /// Adding half the screen's size turns a point measured from the middle into one measured from
    /// the screen's origin.
    /// </summary>
    private string MoveTo(Vector2 point) => _window.MoveTo(point + Screen.Size / 2);

    /// <param name="near">How far each channel may be from the colour, for pictures that shade or are scaled.</param>
    private void Expect(string color, Vector2 point, int near = 0)
    {
        // The colour in the message is read again after the wait, so it can differ from the last
        // one compared.
        bool isShown = Shows(color, point, near, Patience);
        var (x, y) = _window.PixelOf(point + Screen.Size / 2);
        Assert.True(isShown, $"Expected {color} or near it at {point}, saw {_display.ColorAt(x, y)}.");
    }

    private bool Shows(string color, Vector2 point, int near, TimeSpan patience)
    {
        // For "35cfc0", index 1 takes "cf", which is 207.
        static int Channel(string rgb, int index) => Convert.ToInt32(rgb.Substring(2 * index, 2), 16);
        var (x, y) = _window.PixelOf(point + Screen.Size / 2);
        bool IsNear(string seen) => Enumerable.Range(0, 3).All(i => Math.Abs(Channel(seen, i) - Channel(color, i)) <= near);
        // The pixel is worked out once, before polling, so _window must be current when this is
        // called. Gives false when the patience runs out.
        return SpinWait.SpinUntil(() => IsNear(_display.ColorAt(x, y)), patience);
    }
}
