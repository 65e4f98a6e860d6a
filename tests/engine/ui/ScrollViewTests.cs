/*
 * Moves one tall content by drag, fling, wheel, scrollbar and code, and checks where it comes to
 * rest. The constructor builds view and content anew for each test, and Scrolled reads the
 * content's offset. Tests that need an exact offset after a drag switch inertia off first.
 */
using static Marrowgate.Engine.Tests.Stage;

namespace Marrowgate.Engine.Tests;

public sealed class ScrollViewTests : IDisposable
{
    private readonly Stage _stage = new();
    private readonly ScrollView _view;
    private readonly RectTransform _content;

    /// <summary>A view 400 high on content 2400 high, at its top.</summary>
    public ScrollViewTests()
    {
        _view = AddSolid<ScrollView>(_stage.Root, 0, 0, 400, 400);
        _view.Content = _content = Add<Image>(_view.Transform, 0, 0, 400, 2400).RectTransform;
        // Anchoring top to top makes AnchoredPosition.Y the distance scrolled, from 0 to 2400 -
        // 400 = 2000.
        _content.AnchorMin = _content.AnchorMax = _content.Pivot = new Vector2(0.5f, 1);
    }

    private float Scrolled => MathF.Round(_content.AnchoredPosition.Y);

    [Fact]
    public void ADragScrollsAlongTheFreeAxisAndClicksNothing()
    {
        var button = _content.SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.Clicked += () => clicks++;
        _view.Inertia = false;

        _stage.Pointer.Drag(At(0, -100), At(50, 100));
        Assert.Equal((0, 200, 0), (_content.AnchoredPosition.X, Scrolled, clicks));

        // A move of 8 is too short to begin a drag, so it scrolls nothing and counts as a click.
        _stage.Pointer.Drag(At(0, 0), At(0, 8));
        Assert.Equal((200, 1), (Scrolled, clicks));
    }

    [Fact]
    public void AFlingGlidesOnAndComesToRest()
    {
        _stage.Pointer.Drag(At(0, -100), At(0, 100));
        _stage.Run.Advance(4);

        // The drag itself accounts for 200, so at least as much again must come from the glide.
        Assert.InRange(Scrolled, 400, 1000);
        Assert.Equal(Vector2.Zero, _view.Velocity);
    }

    [Theory]
    [InlineData(2400)]
    [InlineData(100)]
    public void ContentPulledPastItsTopResistsAndSpringsBack(float height)
    {
        _content.SizeDelta = new Vector2(400, height);

        _stage.Pointer.Press(At(0, 100));
        _stage.Pointer.GlideTo(At(0, -200));
        // The pointer pulls 300, yet the content may follow by 200 at most. Content shorter than
        // the view behaves the same.
        Assert.InRange(Scrolled, -200, -50);

        _stage.Pointer.Release();
        _stage.Run.Advance(1);
        Assert.Equal(0, Scrolled);
    }

    [Fact]
    public void WheelScrollbarAndCodeMoveTheSameContent()
    {
        var bar = _view.VerticalScrollbar = AddSolid<Scrollbar>(_stage.Root, 300, 0, 40, 600);
        bar.Direction = RangeDirection.BottomToTop;
        float reported = -1;
        _view.ValueChanged += position => reported = MathF.Round(position.Y, 3);

        _stage.Pointer.MoveTo(At(0, 0));
        _stage.Pointer.Scroll(5);
        // The scroll up before it is held at the top, so these 5 steps of 120 give 600, and the
        // position is 1 - 600 / 2000 = 0.7.
        _stage.Pointer.Scroll(-5);
        Assert.Equal((600, 0.7f), (Scrolled, reported));

        _view.VerticalPosition = 1;
        _stage.Run.Step();
        Assert.Equal((0, 1, 1), (Scrolled, reported, MathF.Round(bar.Value, 3)));

        // The handle covers 400 / 2400 of the 600 long bar, which leaves 500 to travel; 250 down
        // is half the way.
        _stage.Pointer.Drag(At(300, 280), At(300, 30));
        Assert.Equal((1000, 0.5f), (Scrolled, reported));
    }

    public void Dispose() => _stage.Dispose();
}
