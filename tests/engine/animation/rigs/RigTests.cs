/*
 * Checks playback and drawing of the puppet rig through a RigRenderer and its player. Some tests
 * advance the player directly, to reach an exact time; others advance the headless run, so that
 * the renderer drives the player frame by frame and its own time scale counts. Positions are read
 * back from the drawn vertices, so they cover the way from key to screen.
 */
using static Marrowgate.Engine.Tests.PuppetRig;

namespace Marrowgate.Engine.Tests;

public sealed class RigTests : IDisposable
{
    private readonly HeadlessRun _run = new();
    private readonly RigRenderer _figure;

    public RigTests()
    {
        // AssertArmAt compares rig pixels with screen pixels one for one, which depends on this
        // size.
        new SceneObject("Camera").AddComponent<Camera>().OrthographicSize = 9.6f;
        _figure = new SceneObject("Figure").AddComponent<RigRenderer>();
        _figure.Rig = Read(Xml);
    }

    private RigPlayer Player => _figure.Player;

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// An unlooped clip holds its last key and a looped one wraps: 2.5 seconds of Slide read as
    /// 0.5, so 20. A key's ease shapes the way to that key: Eased at 1 is halfway, "in" makes that
    /// 0.25, and 8 + 40 * 0.25 = 18. In Swing the turn takes the dot to 50 left of the joint, and
    /// the body's scale doubles that to -100.
    /// </summary>
    [Theory]
    [InlineData("Slide", false, 0.25f, 10, 100)]
    [InlineData("Slide", false, 3, 40, 100)]
    [InlineData("Slide", true, 2.5f, 20, 100)]
    [InlineData("Eased", false, 0.1f, 8, 100)]
    [InlineData("Eased", false, 1, 18, 100)]
    [InlineData("Eased", false, 1.9f, 48, 100)]
    [InlineData("Swing", false, 0, -100, 50)]
    public void PartsFollowTheirKeysAndTheirParents(string clip, bool loop, float seconds, float x, float y)
    {
        Player.SetAnimation(0, clip, loop);
        Player.Advance(seconds);

        AssertArmAt(x, y);
    }

    [Fact]
    public void TracksCombineAndAnEmptiedOneFadesOutWithoutCompleting()
    {
        int completions = 0;
        Player.Completed += _ => completions++;
        // A time scale of 0 holds Swing at its pose, -100, so that what changes below comes from
        // track 2 alone. Slide at 0.5 adds 20.
        Player.SetAnimation(0, "Swing", loop: false).TimeScale = 0;
        Player.SetAnimation(2, "Slide", loop: false);
        Player.Advance(0.5f);
        AssertArmAt(-80, 50);

        Player.SetEmptyAnimation(2, mixSeconds: 2);
        // Slide runs on to 40 while it fades, and a quarter of the mix leaves it a weight of 0.75:
        // -100 + 30 = -70. It reaches its end here, yet no completion may be counted.
        Player.Advance(0.5f);
        AssertArmAt(-70, 50);

        Player.Advance(1.5f);
        AssertArmAt(-100, 50);
        Assert.Null(Player.GetCurrent(2));
        Assert.Equal(0, completions);
    }

    /// <summary>
    /// The clip lasts 1 second and the run 2.5, so the third case plays 2.5 * 3 * 0.5 = 3.75
    /// seconds and completes three times.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 1, 1)]
    [InlineData(true, 1, 1, 2)]
    [InlineData(true, 3, 0.5f, 3)]
    [InlineData(true, 2, 0, 0)]
    public void CompletionsFollowBothTimeScales(bool loop, float figureScale, float trackScale, int expected)
    {
        List<string> heard = [];
        Player.Started += track => heard.Add($"start {track.Clip.Name}");
        Player.Completed += track => heard.Add($"end {track.Clip.Name}");
        _figure.TimeScale = figureScale;
        Player.SetAnimation(0, "Slide", loop).TimeScale = trackScale;

        _run.Advance(2.5);

        Assert.Equal(["start Slide", .. Enumerable.Repeat("end Slide", expected)], heard);
    }

    // While a clip only counts its time the renderer rests; its time must read the same as one ticked every frame would.
    [Theory]
    [InlineData("read")]
    [InlineData("disable")]
    [InlineData("slow down")]
    public void TheTimeGoesOnWhileTheFigureRests(string interruption)
    {
        var track = Player.SetAnimation(0, "Eased", loop: true);
        var ticked = 0f;
        for (var frame = 0; frame < 150; frame++)
        {
            if (frame == 40 && interruption == "disable")
                _figure.Enabled = false;
            if (frame == 45 && interruption == "disable")
                _figure.Enabled = true;
            if (frame == 60 && interruption == "slow down")
                track.TimeScale = 0.5f;
            _run.Advance(1 / 60.0);
            // The switch is made before the frame advances, so frames 40 to 44 do not count and 45
            // does.
            var enabled = interruption != "disable" || frame is < 40 or >= 45;
            if (enabled)
                ticked += Math.Max(0, Time.DeltaTime * (interruption == "slow down" && frame >= 60 ? 0.5f : 1));
            if (ticked >= 2)
                ticked %= 2;
            // The comparison is exact, so the expected time is summed frame by frame in floats, as
            // a product would round differently.
            Assert.Equal(ticked, track.Time);
        }
    }

    [Fact]
    public void AListenerMayResetAndStartTheNextClip()
    {
        List<string> heard = [];
        Player.SetAnimation(0, "Slide", loop: false);
        Player.Completed += _ =>
        {
            heard.Add("first");
            _figure.Reset();
            Player.SetAnimation(0, "Eased", loop: false);
            Player.Completed += _ => heard.Add("second");
        };

        // Slide ends at about 1 second and Eased, 2 seconds long, at about 3, so 2.9 falls just
        // short. Had Reset kept the first listener, "first" would be heard again at the second
        // end.
        _run.Advance(2.9);
        Assert.Equal(["first"], heard);
        _run.Advance(2);
        Assert.Equal(["first", "second"], heard);
    }

    [Fact]
    public void FadesPassDownTheBonesAndMeetTheMaterial()
    {
        _figure.Material.SetFloat("_FillPhase", 0.8f);
        Player.SetAnimation(0, "Flash", loop: true);

        var paints = _run.Runtime.Draw().Vertices.Select(vertex => vertex.Paint);

        // The body's 0.5 multiplies the spark's 1 and the arm's untouched alpha alike, so both
        // quads, 8 vertices, share one paint.
        var expected = new Paint(Color.White.WithAlpha(0.5f), whiteFill: 0.8f).For(Texture.White);
        Assert.Equal(Enumerable.Repeat(expected, 8), paints);
    }

    [Fact]
    public void ACopyLoopsItsStartClipByItself()
    {
        _figure.StartClip = "Slide";

        var copy = _figure.SceneObject.Instantiate().GetComponent<RigRenderer>()!;

        Assert.True(copy.Player.GetCurrent(0) is { Clip.Name: "Slide", Loop: true });
        Assert.Null(Player.GetCurrent(0));
    }

    [Fact]
    public void RestartingPlayingAndDrawingAllocateNothing()
    {
        Action<RigTrack> listener = _ => { };
        void Round()
        {
            _figure.Reset();
            Player.SetAnimation(0, "Flash", loop: false);
            Player.Completed += listener;
            Player.Advance(1);
            _run.Runtime.Draw();
        }

        // The first round warms up what is made only once, so that the measured ones show the
        // steady cost.
        Round();
        Assert.Equal(0, Allocation.LeastOf(Round));
    }

    [Fact]
    public void AnUnknownClipIsNamed() =>
        Assert.Contains("'Jig'", Assert.Throws<ArgumentException>(() => Player.SetAnimation(0, "Jig", loop: true)).Message);

    private void AssertArmAt(float x, float y)
    {
        var quad = _run.Runtime.Draw().Vertices;
        // The spark's alpha is 0 outside Flash and it adds no vertices, so the one quad is the
        // arm's.
        Assert.Equal(4, quad.Count);
        // Corners 0 and 2 are opposite, so their midpoint is the dot's middle however it is
        // turned, here measured from the middle of the screen.
        var centre = (quad[0].Position + quad[2].Position - Screen.Size) / 2;
        Assert.Equal(x, centre.X, 0.01f);
        Assert.Equal(y, centre.Y, 0.01f);
    }
}
