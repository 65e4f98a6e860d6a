/*
 * Feeds simulated presses and drags to the button, touch area and input controller components and
 * records what they report. The constructor builds a canvas with its own camera and a panel of 200
 * by 100 in the middle of the screen. A test adds the component under test to that panel, hooks
 * its callbacks to _heard and compares the order of the entries.
 */
using GameInit.Framework;
using Marrowgate.Engine;
using Marrowgate.Testing;

namespace Marrowgate.Host.Tests;

public sealed class PointerComponentTests : IDisposable
{
    /// <summary>
    /// The panel reaches 100 to either side of this point, so horizontal offsets of 99.5 and 101
    /// fall just inside and just outside.
    /// </summary>
    private static readonly Vector2 Centre = new(540, 960);

    private readonly HeadlessRun _run = new();
    private readonly SceneObject _panel = SceneObject.WithRect("Panel");
    private readonly List<string> _heard = [];

    public PointerComponentTests()
    {
        var camera = new SceneObject("UICamera").AddComponent<Camera>();
        camera.Transform.SetParent(new SceneObject("UIRoot").Transform);
        var canvas = SceneObject.WithRect("Canvas").AddComponent<Canvas>();
        canvas.Camera = camera;
        _panel.Transform.SetParent(canvas.Transform, keepWorld: false);
        _panel.RectTransform.SetSize(new Vector2(200, 100));
        _panel.AddComponent<Image>();
    }

    public void Dispose() => _run.Dispose();

    [Fact]
    public void ABoundButtonReportsPressReleaseAndClickUntilItIsCleared()
    {
        var button = _panel.AddComponent<ButtonEvent>();
        var listener = WindowEventListener.Get(_panel);
        (button.onPointerDown, button.onPointerUp) = (listener.UIButtonDown, listener.UIButtonUp);
        button.onPointerClick = listener.UIButtonClick;
        // The handler is set through a second Get, yet the button is bound to the first result:
        // Get has to return the same listener for the same object.
        WindowEventListener.Get(_panel).onButtonPrassed = (control, pressed) => _heard.Add($"{control.Name} {pressed}");
        listener.onButtonClicked = control => _heard.Add($"{control.Name} clicked");
        _run.Step();

        _run.Pointer.Click(Centre);
        // Clear unhooks the callbacks, so the second click must add nothing to the list.
        button.Clear();
        _run.Pointer.Click(Centre);

        Assert.Equal(["Panel True", "Panel False", "Panel clicked"], _heard);
    }

    /// <summary>
    /// The start decides whether the area follows the press at all, and the end decides between end
    /// and cancel. A drag that starts inside and is released at 101 is cancelled.
    /// </summary>
    [Theory]
    [InlineData(99.5f, 0, "begin move move end")]
    [InlineData(0, 101, "begin move move cancel")]
    [InlineData(101, 0, "outside")]
    public void ATouchAreaFollowsOnlyPressesThatBeginInside(float from, float to, string expected)
    {
        var area = _panel.AddComponent<UITouchListener>();
        (area.OnTouchBegin, area.OnTouchMove) = (_ => _heard.Add("begin"), _ => _heard.Add("move"));
        (area.OnTouchEnd, area.OnTouchCancel) = (_ => _heard.Add("end"), _ => _heard.Add("cancel"));
        area.OnOutTouchBegin = _ => _heard.Add("outside");
        _run.Step();

        _run.Pointer.Drag(Centre + new Vector2(from, 0), Centre + new Vector2(to, 0), frames: 1);

        Assert.Equal(expected, string.Join(' ', _heard));
    }

    /// <summary>
    /// The step between two frames matters, not the whole distance: three steps of 20 still make a
    /// click after 60 pixels, while steps of 25 make drags. Down, up and click report the position,
    /// a drag reports the step.
    /// </summary>
    [Theory]
    [InlineData(20, "MouseDown 0, MouseUp 60, MouseClick 60")]
    [InlineData(25, "MouseDown 0, MouseDrag 25, MouseDrag 25, MouseUp 75")]
    public void APressIsAClickUntilThePointerJumpsBetweenTwoFrames(float pixelsPerFrame, string expected)
    {
        var input = _panel.AddComponent<InputController>();
        foreach (var kind in Enum.GetValues<InputEventType>())
            input.AddInputEvent(kind, vector => _heard.Add($"{kind} {vector.X:0}"));

        // The press starts in the screen's corner, away from the panel, so the controller hears
        // presses outside its own object.
        _run.Pointer.Drag(Vector2.Zero, new Vector2(3 * pixelsPerFrame, 0), frames: 3);

        Assert.Equal(expected, string.Join(", ", _heard));
    }
}
