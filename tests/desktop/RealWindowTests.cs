using Marrowgate.Testing;

namespace Marrowgate.Desktop.Tests;

/// <summary>Plays the engine gallery in the program's own window. Points are from the middle of the game's screen.</summary>
public sealed class RealWindowTests : IDisposable
{
    private const string Teal = "35cfc0", Red = "f0595e", Green = "5fcf4f", Grey = "767e9e", Lane = "2f2750";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private static readonly Vector2 SwitchOffSide = new(-225, 560), SwitchOnSide = new(-325, 560);
    private static readonly Vector2 LaneStart = new(-410, -795), LaneTop = new(-150, -730), LaneEnd = new(140, -795);

    private readonly TempFolder _data = new();
    private readonly VirtualDisplay _display = new(1200, 800);
    private GameOnDisplay _window;

    [WindowFact]
    public void QuickClicksAndDragsReachTheGameAndShowOnTheScreen()
    {
        OpenGallery();
        Expect(Teal, LaneStart);
        Expect(Grey, SwitchOffSide);

        _display.Do($"{MoveTo(SwitchOffSide)} mousedown 1 mouseup 1");
        Expect(Green, SwitchOnSide);

        _display.Do($"{MoveTo(LaneStart)} mousedown 1 {MoveTo(LaneTop)}");
        Expect(Red, LaneTop);
        Expect(Lane, LaneStart);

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
        _window = _display.WaitForGame();
        Expect(Red, LaneTop);
        _display.Do(MoveTo(LaneStart));
        Expect(Red, LaneStart);

        _display.Do($"windowunmap --sync {window} sleep 0.5 windowmap --sync {window}");
        _window = _display.WaitForGame();
        Expect(Red, LaneStart);

        _display.Do(MoveTo(LaneEnd));
        Expect(Red, LaneEnd);
        _display.Do("mouseup 1");
        Expect(Teal, LaneEnd);
        Assert.DoesNotContain("ERROR", File.ReadAllText(_data["logs/latest.log"]));
    }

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

    private string MoveTo(Vector2 point) => _window.MoveTo(point + Screen.Size / 2);

    private void Expect(string color, Vector2 point)
    {
        var (x, y) = _window.PixelOf(point + Screen.Size / 2);
        SpinWait.SpinUntil(() => _display.ColorAt(x, y) == color, Patience);
        Assert.Equal(color, _display.ColorAt(x, y));
    }
}
