/*
 * Drives a button, grouped toggles, a slider, an input field and a joystick with a scripted
 * pointer and keys, and checks the values and events they give back. xUnit builds a new instance
 * for each test, so _stage starts fresh and Dispose ends its run. Tests place controls and hook up
 * events before the pointer moves, since nothing earlier would be recorded.
 */
using static Marrowgate.Engine.Tests.Stage;

namespace Marrowgate.Engine.Tests;

public sealed class ControlTests : IDisposable
{
    private readonly Stage _stage = new();

    [Fact]
    public void AButtonClicksOnlyWhenReleasedOverItWhileUsable()
    {
        var group = Add<CanvasGroup>(_stage.Root);
        var button = AddSolid<Button>(group.Transform);
        int clicks = 0;
        button.Clicked += () => clicks++;

        _stage.Pointer.Drag(At(-40, 0), At(40, 0));
        Assert.Equal(1, clicks);

        // Press and release must both hit the button, which spans -50 to 50: the first drag leaves
        // it, the second only arrives. The later clicks meet a disabled group, then a disabled
        // button in an enabled group.
        _stage.Pointer.Drag(At(0, 0), At(200, 0));
        _stage.Pointer.Drag(At(200, 0), At(0, 0));
        group.Interactable = false;
        _stage.Pointer.Click(At(0, 0));
        (group.Interactable, button.Interactable) = (true, false);
        _stage.Pointer.Click(At(0, 0));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AGroupKeepsOneToggleOn()
    {
        var group = Add<ToggleGroup>(_stage.Root);
        var (left, right) = (AddSolid<Toggle>(group.Transform, x: -100), AddSolid<Toggle>(group.Transform, x: 100));
        (left.Group, right.Group, left.OnMark) = (group, group, Add<Image>(left.Transform).SceneObject);
        var reports = new List<bool>();
        left.ValueChanged += reports.Add;

        _stage.Pointer.Click(At(-100, 0));
        // Clicking the toggle that is already on neither turns it off nor raises ValueChanged, so
        // the reports hold a single true.
        _stage.Pointer.Click(At(-100, 0));
        Assert.True(left.IsOn && left.OnMark.ActiveSelf);

        _stage.Pointer.Click(At(100, 0));
        Assert.Equal((false, true, false), (left.IsOn, right.IsOn, left.OnMark.ActiveSelf));
        Assert.Equal([true, false], reports);
    }

    [Theory]
    [InlineData(RangeDirection.LeftToRight, 108, 0, 18)]
    [InlineData(RangeDirection.RightToLeft, 108, 0, 12)]
    [InlineData(RangeDirection.BottomToTop, 0, 900, 20)]
    [InlineData(RangeDirection.TopToBottom, 0, 900, 10)]
    public void ASliderFollowsThePointerWithinItsRange(RangeDirection direction, float x, float y, float expected)
    {
        // The track runs from -180 to 180, so 108 lies at (108 + 180) / 360 = 0.8 of it: 18
        // counted from the left, 12 from the right. A pointer at 900 is held at the end, 180.
        var slider = AddSolid<Slider>(_stage.Root, 0, 0, 360, 360);
        (slider.Direction, slider.Min, slider.Max) = (direction, 10, 20);
        slider.Handle = Add<Image>(slider.Transform).RectTransform;
        float reported = 0;
        slider.ValueChanged += value => reported = value;

        _stage.Pointer.Drag(At(0, 0), At(x, y));

        Assert.Equal((expected, expected), (slider.Value, reported));
        Assert.Equal(new Vector2(x > 0 ? 108 : 0, y > 0 ? 180 : 0), Vector2.Round(slider.Handle.LocalPosition.XY()));
    }

    [Fact]
    public void AnInputFieldReportsEachEditOnce()
    {
        var field = AddSolid<InputField>(_stage.Root);
        field.MaxLength = 3;
        var results = new List<string>();
        field.EditingEnded += results.Add;

        Edit("12345", () => _stage.Run.Tap(Key.Enter));
        // Enter has ended the edit, so this key must change nothing; the next backspace, after a
        // click, turns "123" into "12".
        _stage.Run.Tap(Key.Backspace);
        Edit("", () => _stage.Run.Tap(Key.Backspace));
        _stage.Pointer.Click(At(300, 0));
        // Escape drops the typed 9 but still ends the edit, which reports "12" a second time.
        Edit("9", () => _stage.Run.Tap(Key.Escape));

        Assert.Equal(["123", "12", "12"], results);

        void Edit(string typed, Action then)
        {
            _stage.Pointer.Click(At(0, 0));
            _stage.Run.Type(typed);
            then();
        }
    }

    [Theory]
    [InlineData(JoystickAxes.Both, 30, 40, 0.3f, 0.4f)]
    [InlineData(JoystickAxes.Both, 300, 400, 0.6f, 0.8f)]
    [InlineData(JoystickAxes.Horizontal, 30, 400, 0.3f, 0)]
    public void AJoystickReportsThePullUntilItIsReleased(JoystickAxes axes, float x, float y, float inputX, float inputY)
    {
        // The pull is divided by the radius of 100 and cut to length 1, so (300, 400) gives (0.6,
        // 0.8). The locked axis is dropped before the cut; otherwise the 400 upwards would shrink
        // the 0.3.
        var stick = AddSolid<Joystick>(_stage.Root, 0, 0, 200, 200);
        (stick.Axes, stick.Background, stick.Handle) = (axes, stick.RectTransform, Add<Image>(stick.Transform).RectTransform);

        _stage.Pointer.Press(At(0, 0));
        _stage.Pointer.GlideTo(At(x, y));
        Assert.InRange(Vector2.Distance(new Vector2(inputX, inputY), stick.Direction), 0, 0.001f);
        Assert.Equal(stick.Direction * 100, stick.Handle.AnchoredPosition);

        _stage.Pointer.Release();
        Assert.Equal((Vector2.Zero, Vector2.Zero), (stick.Direction, stick.Handle.AnchoredPosition));
    }

    public void Dispose() => _stage.Dispose();
}
