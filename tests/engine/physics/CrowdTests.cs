/*
 * Checks how moving bodies push one another apart and share momentum, first in pairs and then as a
 * crowd of 300 herded onto a floor between two walls. Velocities are set on the bodies, the
 * headless run is advanced, and the final speeds and distances are compared with values worked out
 * by hand.
 */
using static Marrowgate.Engine.Tests.PhysicsScene;

namespace Marrowgate.Engine.Tests;

public sealed class CrowdTests : IDisposable
{
    private const float Radius = 0.15f;

    private readonly HeadlessRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// The striker comes in at 2 with mass 1. Without bounciness both end at 2 / (1 + struckMass),
    /// so 1 or 0.5; with bounciness 1 on the striker alone, equal masses swap speeds.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, 1)]
    [InlineData(0, 3, 0.5f, 0.5f)]
    [InlineData(1, 1, 0, 2)]
    public void BodiesThatMeetShareTheirMomentum(float bounciness, float struckMass, float strikerAfter, float struckAfter)
    {
        var striker = Circle(Vector2.Zero, Radius).Moving(new Vector2(2, 0), bounciness);
        var struck = Circle(Vector2.UnitX, Radius).Moving(Vector2.Zero);
        struck.Mass = struckMass;

        _run.Advance(1);

        Assert.Equal(strikerAfter, striker.Velocity.X, 1e-3);
        Assert.Equal(struckAfter, struck.Velocity.X, 1e-3);
    }

    /// <summary>
    /// Two centres on one spot give no direction to part in, yet the pair must end just touching.
    /// </summary>
    [Fact]
    public void BodiesBornOnOneSpotPartWithoutFlyingOff()
    {
        var (a, b) = (Circle(Vector2.Zero, Radius).Moving(Vector2.Zero), Circle(Vector2.Zero, Radius).Moving(Vector2.Zero));
        _run.Advance(2);
        Assert.Equal(2 * Radius, Vector2.Distance(a.Position, b.Position), 0.01);
    }

    [Fact]
    public void ACrowdPressingOnAWallStaysApartAndInFrontOfItWithoutAllocating()
    {
        Box(new Vector2(0, -0.05f), new Vector2(10, 0.1f));
        Box(new Vector2(-4, 10), new Vector2(0.1f, 20));
        Box(new Vector2(4, 10), new Vector2(0.1f, 20));
        var crowd = Enumerable.Range(0, 300)
            .Select(i => Circle(new Vector2(i % 20 * 0.35f - 3.5f + i % 7 * 0.02f, 1 + i / 20 * 0.35f), Radius))
            .Select(circle => circle.Moving(Vector2.Zero))
            .ToArray();
        // One list serves every query, so the allocation check at the end covers the query too.
        var found = new List<Collider>();
        _run.Stepped += () =>
        {
            foreach (var body in crowd)
                body.Velocity += (-Vector2.UnitY - body.Velocity) / 10;
            Physics.OverlapCircle(Vector2.Zero, 2, Physics.AllLayers, found);
        };

        _run.Advance(10);

        Assert.All(crowd, body => Assert.InRange(body.Position.Y, Radius, 5));
        var closest = crowd.Min(a => crowd.Where(b => b != a).Min(b => Vector2.Distance(a.Position, b.Position)));
        // Pressed bodies may overlap a little: centres can close from 0.3 to 0.225.
        Assert.InRange(closest, 1.5f * Radius, 2 * Radius);
        Assert.Equal(0, _run.BytesAllocatedOnceWarm());
    }
}
