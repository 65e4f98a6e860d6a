/*
 * Drives a whole engine runtime without a window and checks what game code sees of it: queued
 * pointer events, frame time, the order in which waits end, and which addresses may be opened.
 * Each test puts its input or waits in place first and then steps the run, since nothing takes
 * effect until a frame is stepped. Handlers on Stepped or continuations note what each frame
 * showed. Input and Time are static, so they speak for the run made with the test object, which
 * Dispose ends.
 */
namespace Marrowgate.Engine.Tests;

public sealed class RuntimeTests : IDisposable
{
    private readonly HeadlessRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void ADragWithinOneFrameIsSeenAsPressMoveAndRelease()
    {
        // Five events fill four frames: the move to 1 shares a frame with the press, but the
        // release gets one after the move to 2. Taken all at once, the drag would vanish.
        var queue = _run.Runtime.InputQueue;
        queue.MovePointer(new Vector2(1));
        queue.SetPointerButton(true);
        queue.MovePointer(new Vector2(2));
        queue.SetPointerButton(false);
        queue.MovePointer(new Vector2(3));
        var seen = new List<string>();
        _run.Stepped += () =>
            seen.Add($"{Input.PointerPosition.X}{(Input.PointerPressed ? "v" : Input.PointerReleased ? "^" : "")}");

        _run.Step(4);

        Assert.Equal(["1v", "2", "2^", "3"], seen);
    }

    [Fact]
    public void ThePointerIsAFingerOrAMouseAsItsLastEventSaid()
    {
        var queue = _run.Runtime.InputQueue;
        queue.MovePointer(new Vector2(1));
        queue.SetPointerButton(true, isTouch: true);
        queue.SetPointerButton(false, isTouch: true);
        queue.MovePointer(new Vector2(2));
        var seen = new List<bool>();
        _run.Stepped += () => seen.Add(Input.PointerIsTouch);

        _run.Step(4);

        // The first frame takes the move and the touch press together, the second the release,
        // still a finger. The plain move makes it a mouse, and the fourth frame, with no event,
        // keeps that.
        Assert.Equal([true, true, false, false], seen);
    }

    [Fact]
    public void ALongFrameIsCappedButRealTimeIsNot()
    {
        _run.Runtime.Step(3);

        // A three second frame moves the game by 0.1 seconds only, while the real clock counts all
        // 3000 milliseconds.
        Assert.Equal((0.1f, 3000L), (Time.DeltaTime, Time.RealMilliseconds));
    }

    [Fact]
    public void WaitsEndInAFixedOrderAndAForgottenFailureIsLogged()
    {
        var ended = new List<string>();
        async Task Note(Task wait, string name)
        {
            await wait;
            ended.Add($"{name}@{Time.FrameCount}");
        }

        Note(Wait.Milliseconds(500), "delay").Forget();
        Note(Wait.InBackground(() => SpinWait.SpinUntil(() => false, 50)), "slow").Forget();
        Note(Wait.InBackground(() => 0), "quick").Forget();
        Note(Wait.Until(() => throw new InvalidOperationException("lost")), "failed").Forget();
        _run.Advance(1);

        // The slow work spins for 50 milliseconds yet ends before the quick one, in the same
        // frame: the order is that of starting, not of finishing. 500 milliseconds end at frame
        // 30, so a second is 60 frames.
        Assert.Equal(["slow@1", "quick@1", "delay@30"], ended);
        Assert.Contains("lost", Assert.Single(_run.Errors));
    }

    [Fact]
    public void ACalledBackWaitEndsWhereAnAwaitedOneWouldAndItsFailureIsLogged()
    {
        var ended = new List<string>();
        async Task Note(string name)
        {
            await Wait.NextFrame();
            ended.Add($"{name}@{Time.FrameCount}");
        }

        Note("awaited first").Forget();
        Wait.NextFrame(() => ended.Add($"called back@{Time.FrameCount}"));
        // It throws between two other waits of the same frame, so the last one ending shows that a
        // failing callback does not stop those behind it.
        Wait.NextFrame(() => throw new InvalidOperationException("lost"));
        Note("awaited last").Forget();
        Assert.Empty(ended);
        _run.Advance(0.05);

        Assert.Equal(["awaited first@1", "called back@1", "awaited last@1"], ended);
        Assert.Contains("lost", Assert.Single(_run.Errors));
    }

    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("../outside.html", false)]
    [InlineData("; rm -rf x", false)]
    public void OnlyPagesAreOpened(string address, bool isOpened)
    {
        Application.OpenUrl(address);

        // The run's platform notes addresses instead of opening them, so a refused one leaves the
        // list empty.
        Assert.Equal(isOpened, ((DetachedPlatform)_run.Runtime.Options.Platform).OpenedUrls.Count == 1);
    }
}
