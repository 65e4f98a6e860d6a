/*
 * Checks particle emitters from their release schedule to the quads they draw, including pausing,
 * replaying, trails and memory use. The Emitter helper builds one from template text with the
 * given settings, the run is advanced by game time, and the test reads ParticleCount or the
 * corners from DrawnQuads. Frames are a sixtieth of a second, so positions and counts are compared
 * with some slack where they depend on the step. Tests of allocation first run a throwaway
 * emitter, so that only the cost of the one under test is measured.
 */
namespace Marrowgate.Engine.Tests;

public sealed class ParticleTests : IDisposable
{
    private readonly HeadlessRun _run = new();
    /// <summary>
    /// Field initialisers run from top to bottom, so the run exists before the camera's object is
    /// made in it.
    /// </summary>
    private readonly Camera _camera = new SceneObject().AddComponent<Camera>();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// A life of 3 seconds outlasts each of these runs, so the count shows what was released.
    /// Looping every 0.5 seconds gives bursts at 0, 0.5 and 1, hence 15 by 1.2. A prewarmed loop
    /// starts as if long running: 10 a second for 3 seconds is 30.
    /// </summary>
    [Theory]
    [InlineData("count='5' startDelay='0.5'", 0.4, 0)]
    [InlineData("count='5' startDelay='0.5'", 0.6, 5)]
    [InlineData("count='5' duration='0.5'", 1.2, 5)]
    [InlineData("count='5' duration='0.5' loop='true'", 1.2, 15)]
    [InlineData("rate='10' duration='1.05'", 2, 10)]
    [InlineData("rate='10' emitTime='0.35'", 2, 3)]
    [InlineData("rate='10' loop='true' prewarm='true'", 0.05, 30)]
    [InlineData("rate='1000' maxParticles='40'", 1, 40)]
    public void ParticlesAreReleasedOnSchedule(string settings, double seconds, int expected)
    {
        var emitter = Emitter($"life='3' {settings}");
        _run.Advance(seconds);
        // Whole number division makes the slack 0 for counts below 20, so those must match
        // exactly; 30 may be off by 1 and 40 by 2.
        Assert.InRange(emitter.ParticleCount, expected - expected / 20, expected + expected / 20);
    }

    /// <summary>
    /// An emitter makes its particles' room as it is made, from its settings, so its first run allocates nothing. The first
    /// emitter of each kind only warms the engine and the draw list up.
    /// </summary>
    [Theory]
    [InlineData("count='30'>")]
    [InlineData("count='3'><Burst time='0.1' count='20' /><Burst time='0.2' count='20' />")]
    [InlineData("rate='60' loop='true'>")]
    [InlineData("rate='1000' loop='true' maxParticles='40'>")]
    public void AnEmittersFirstRunAllocatesNothing(string settings)
    {
        // The settings bring their own closing bracket, so that a case can put Burst elements
        // inside the emitter.
        var template = $"<Object><ParticleEmitter sprite='dot' life='0.5,1' {settings}</ParticleEmitter></Object>";
        var warmUp = TemplateText.Instantiate(template);
        _run.Advance(0.4);
        warmUp.Destroy();
        // A frame after the destruction, so that clearing the first emitter away is not measured
        // with the second.
        _run.Step();

        var emitter = TemplateText.Instantiate(template).GetComponent<ParticleEmitter>()!;
        // Counting starts after the emitter is made, because the room it reserves then is allowed
        // to cost memory.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _run.Advance(0.4);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(emitter.ParticleCount > 0);
    }

    /// <summary>A trail cannot know its speed as it wakes, so it makes room for its most, and a fast flight fills that.</summary>
    [Fact]
    public void AFastTrailsFirstFlightAllocatesNothing()
    {
        const string Trail = "<Object><ParticleEmitter sprite='dot' space='World' loop='true' ratePerUnit='5' life='0.4' " +
            "maxParticles='40' /></Object>";
        var warmUp = TemplateText.Instantiate(Trail);
        _run.Advance(0.4);
        warmUp.Destroy();
        _run.Step();

        var trail = TemplateText.Instantiate(Trail).GetComponent<ParticleEmitter>()!;
        // Each frame covers 0.3 units, which at 5 particles a unit is 1.5 a frame or 90 a second.
        // With a life of 0.4 seconds about 36 are alive, close to the limit of 40.
        void Fly() => trail.Transform.Position += new Vector3(0.3f, 0, 0);
        _run.Stepped += Fly;
        long before = GC.GetAllocatedBytesForCurrentThread();
        _run.Advance(0.5);
        // Read before the handler is taken off, as making the delegate for that allocates too.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        _run.Stepped -= Fly;
        Assert.Equal(0, allocated);
        Assert.InRange(trail.ParticleCount, 30, 40);
    }

    [Fact]
    public void AnEffectLastsUntilItsLastParticleAndPausesAndReplaysAsAWhole()
    {
        var root = TemplateText.Instantiate("""
            <Object>
              <ParticleEmitter count="1" life="0.1" />
              <Object><ParticleEmitter life="0.3,0.5"><Burst time="0.25" count="40" /></ParticleEmitter></Object>
            </Object>
            """).GetComponent<ParticleEmitter>()!;
        var child = root.Transform.GetChild(0).GetComponent<ParticleEmitter>()!;
        // The burst at 0.25 plus the longest life of 0.5, not the average or the shortest.
        Assert.Equal(0.75f, child.Duration);

        _run.Advance(0.3);
        // The root's own particle died at 0.1, so it counts as playing only because of its child.
        Assert.True(root.IsPlaying);
        root.Pause();
        _run.Advance(5);
        Assert.Equal((false, 40), (root.IsPlaying, child.ParticleCount));

        root.Play();
        // This goes on from 0.3 and reaches 0.8, past the 0.75 the effect lasts. Had Play started
        // over, it would still be running.
        _run.Advance(0.5);
        Assert.False(root.IsPlaying);

        root.Play();
        _run.Advance(0.3);
        Assert.Equal(40, child.ParticleCount);
        root.SceneObject.SetActive(false);
        // Switching the object off clears the particles at once, with no frame in between.
        Assert.Equal(0, child.ParticleCount);
    }

    // A paused emitter rests; stopping it must let its particles run their course all the same.
    [Fact]
    public void StoppingAPausedEmitterLetsItsParticlesDie()
    {
        var emitter = Emitter("count='10' life='0.5'");
        _run.Advance(0.1);
        emitter.Pause();
        _run.Advance(0.1);
        emitter.Stop();
        _run.Advance(2);
        Assert.Equal((0, false), (emitter.ParticleCount, emitter.IsPlaying));
    }

    [Theory]
    [InlineData("Local", 3)]
    [InlineData("World", 1)]
    public void ParticlesTakeTheEmittersScaleAndTurnButFallDownTheScreen(string space, float x)
    {
        var emitter = Emitter(
            $"space='{space}' count='1' life='2' speed='100' spread='0' gravity='200' size='50' sizeOverLife='0 2'");
        emitter.Transform.LocalScale = new Vector3(0.01f);
        emitter.Transform.Angle = -90;
        // The particle is born here at the origin, before the emitter moves to 2, which is what
        // makes the two spaces differ.
        _run.Step();
        emitter.Transform.Position = new Vector3(2, 0, 0);
        _run.Advance(1);

        var quad = Assert.Single(DrawnQuads());
        // Scaled by 0.01, the speed is 1 unit a second, turned to the right, and gravity is 2.
        // After a second the particle is 1 across and half of 2, so 1, down. In world space it
        // began at 0, while in local space it follows the emitter to 2 and ends at 3.
        Assert.InRange(Vector2.Distance(new Vector2(x, -1), (quad[0] + quad[2]) / 2), 0, 0.03);
        // Size 50 scaled is 0.5, and halfway through its life the size curve from 0 to 2 stands at
        // 1.
        Assert.Equal(0.5f, Vector2.Distance(quad[0], quad[1]), 0.01);
    }

    [Fact]
    public void ATrailIsEvenAndDoesNotReachBackToWhereAPooledEffectLastWas()
    {
        var emitter = Emitter("space='World' ratePerUnit='4' loop='true'");
        _run.Step();
        emitter.SceneObject.SetActive(false);
        emitter.SceneObject.SetActive(true);
        // The emitter moves while it is live again but has not been stepped. The way from 0 to 1
        // must leave no particles, as if the effect had been placed there from a pool.
        emitter.Transform.Position = new Vector3(1, 0, 0);
        _run.Step();
        emitter.Transform.Position = new Vector3(2, 0, 0);
        _run.Step();

        // Four particles a unit are spaced by 0.25, so the way from 1 to 2 gives these four and
        // nothing before 1.
        Assert.Equal([1.25f, 1.5f, 1.75f, 2], DrawnQuads().Select(quad => MathF.Round((quad[0].X + quad[2].X) / 2, 2)));
    }

    [Fact]
    public void ParticlesNeitherAllocateNorDrawOnTheGamesRandomNumbers()
    {
        float untouched;
        // The first number of a fresh run is the measure. If the particles drew even one from the
        // same source, the number read at the end would be a later one.
        using (new HeadlessRun())
            untouched = Rng.Value;
        Emitter("loop='true' rate='300' maxParticles='50' speed='1,2' orbit='90' wobble='0.1' color='#f00 #ff0'");
        // Drawing in each frame puts the building of the draw list under the same allocation
        // check.
        _run.Stepped += () => _run.Runtime.Draw();

        Assert.Equal(0, _run.BytesAllocatedOnceWarm());
        Assert.Equal(untouched, Rng.Value);
    }

    private static ParticleEmitter Emitter(string settings) =>
        TemplateText.Instantiate($"<Object><ParticleEmitter sprite='dot' {settings} /></Object>")
            .GetComponent<ParticleEmitter>()!;

    /// <summary>
    /// Each quad is four vertices in a row, turned from screen back to world positions. Corners 0
    /// and 2 lie opposite, so their middle is the particle's centre, and 0 and 1 share an edge.
    /// Nothing else in these scenes draws, so every quad is a particle.
    /// </summary>
    private IEnumerable<Vector2[]> DrawnQuads() =>
        _run.Runtime.Draw().Vertices.Select(vertex => _camera.ScreenToWorldPoint(vertex.Position).XY()).Chunk(4);
}
