/*
 * Plays balls against boxes in a headless run and checks what a bounce does to a ball's speed,
 * path and contact log. The tests build a scene with the PhysicsScene helpers, step the run that
 * was made for the test, then read the bodies and their logs. Scenes made by TiledBox hang under a
 * scaled board, so places and radii there are in design pixels, while velocities stay in world
 * units.
 */
using System.Xml.Linq;
using static Marrowgate.Engine.Tests.PhysicsScene;

namespace Marrowgate.Engine.Tests;

public sealed class BallTests : IDisposable
{
    private readonly HeadlessRun _run = new();

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(30)]
    public void BallsKeepTheirSpeedAndStayInABoxThatSlidesAndScales(float speed)
    {
        // Ball lists Default and not itself among the layers it meets, so the eight balls, which
        // start on one spot, pass through one another and bounce off the boxes.
        Layers.Load(XElement.Parse("""<Layers><Layer name="Ball" meets="Default" /></Layers>"""));
        var board = TiledBox();
        Box(new Vector2(100, 100), new Vector2(100), board);
        var balls = new[] { 0, 3, 20, 45, 90, 133, 200, 269 }
            .Select(angle => Circle(new Vector2(-100, -100), 18, board).Moving(Vector2.UnitX.Rotated(angle) * speed, 1)).ToList();
        balls.ForEach(ball => ball.SceneObject.Layer = Layers.IndexOf("Ball"));
        var logs = balls.ConvertAll(ball => ball.Logged());

        for (var step = 0; step < 10_000; step++)
        {
            // The board moves before the step, its scale swinging between 0.007 and 0.013, so
            // walls also run into balls. Speed is checked in world units and must take nothing
            // from that motion; place is checked in board units, where a centre stays within 232.
            board.Position = new Vector3(3 * MathF.Sin(step / 17f), 8 * MathF.Sin(step / 11f), 0);
            board.LocalScale = new Vector3(0.01f + 0.003f * MathF.Sin(step / 7f));
            _run.Step();
            foreach (var ball in balls)
            {
                var fromCenter = Vector3.Abs(ball.Transform.LocalPosition);
                Assert.Equal(speed, ball.Velocity.Length(), 0.001);
                Assert.InRange(Math.Max(fromCenter.X, fromCenter.Y), 0, 250 - 18);
            }
        }

        // Fails a run in which hits go unreported: at speed 30 a log needs more than 600 contacts.
        Assert.All(logs, log => Assert.True(log.Contacts.Count > 20 * speed));
    }

    [Fact]
    public void TheSeamsOfATiledWallDeflectNothing()
    {
        var board = TiledBox();
        for (var shot = 0; shot < 400; shot++)
        {
            // Aimed at a seam of the floor, give or take a hair, from all but flat to steep; half start sunk into the floor.
            var velocity = Vector2.UnitX.Rotated(-2 - shot * 0.44f) * 6;
            // Tiles centred at 0 and 100 meet at x = 50, and a ball of radius 18 rests on the
            // floor's face at -250 with its centre at -232. Even shots start 12 pixels before that
            // point on their path, odd ones 3 pixels past it.
            var start = new Vector2(50 + (shot % 5 - 2) * 0.01f, -232) - velocity * (shot % 2 == 0 ? 2 : -0.5f);
            var ball = Circle(start, 18, board).Moving(velocity, 1);
            var log = ball.Logged();
            _run.Step(3);

            Assert.Single(log.Contacts);
            Assert.InRange(Vector2.Distance(velocity with { Y = -velocity.Y }, ball.Velocity), 0, 0.01);
            // The next shot aims at the same seam and could otherwise hit this ball.
            ball.SceneObject.DestroyNow();
        }
    }

    [Fact]
    public void BothSidesHearOfABounceAfterItHappened()
    {
        // The path runs along the diagonal into the block's corner at (-0.5, -0.5), so the bounce
        // turns the velocity right round.
        var ball = Circle(new Vector2(-1, -1), 0.2f).Moving(new Vector2(5, 5), 1);
        var (ballLog, blockLog) = (ball.Logged(), Box(Vector2.Zero, Vector2.One).Logged());
        var velocityHeard = Vector2.Zero;
        ballLog.Entered += _ => velocityHeard = ball.Velocity;

        _run.Advance(0.5);

        var contact = Assert.Single(ballLog.Contacts);
        Assert.InRange(Vector2.Distance(new Vector2(-5, -5), velocityHeard), 0, 1e-3);
        Assert.InRange(Vector2.Distance(new Vector2(-0.5f), contact.Point), 0, 1e-3);
        Assert.Equal(1, Vector2.Dot(contact.Normal, velocityHeard.Normalized()), 1e-4);
        Assert.Equal(-contact.Normal, Assert.Single(blockLog.Contacts).Normal);
    }

    [Fact]
    public void ABallStoppedAtAWallRaisesNoNewContactWhileTheBoardMoves()
    {
        var board = TiledBox();
        var ball = Circle(Vector2.Zero, 18, board).Moving(new Vector2(4, 0));
        var log = ball.Logged();
        _run.Advance(1);

        // By now the ball, without bounciness, rests at 232, the inner face at 250 less its
        // radius.
        board.TweenPosition(new Vector3(2, -9, 0), 0.5f);
        board.TweenScale(0.006f, 0.5f);
        _run.Advance(1);

        Assert.Single(log.Contacts);
        Assert.Equal(232, ball.Transform.LocalPosition.X, 0.2);
    }

    [Fact]
    public void ABlockThatTurnsSolidAroundABallIsReportedWhileTheBallIsStillInside()
    {
        var block = Box(Vector2.Zero, Vector2.One);
        block.IsTrigger = true;
        var ball = Circle(new Vector2(-1, 0), 0.2f).Moving(new Vector2(6, 0), 1);
        var log = ball.Logged();
        _run.Step(10);
        Assert.Empty(log.Contacts);

        block.IsTrigger = false;
        _run.Step();
        Assert.Single(log.Contacts);
        Assert.True(IsInBlock(ball.Position));

        _run.Step(5);
        Assert.False(IsInBlock(ball.Position));
        Assert.Equal(6, ball.Velocity.Length(), 1e-3);

        static bool IsInBlock(Vector2 point) => Math.Max(Math.Abs(point.X), Math.Abs(point.Y)) <= 0.5f;
    }

    /// <summary>A ring of tiles around 500 by 500 design pixels, under a parent scaled like a canvas.</summary>
    private static Transform TiledBox()
    {
        var board = new SceneObject().Transform;
        board.LocalScale = new Vector3(0.01f);
        for (var cell = 0; cell < 49; cell++)
        {
            // Cells 0 to 48 become places from (-3, -3) to (3, 3); those with a 3 on either axis
            // form the ring of 24 tiles.
            var place = new Vector2(cell % 7 - 3, cell / 7 - 3);
            if (Math.Abs(place.X) == 3 || Math.Abs(place.Y) == 3)
                Box(place * 100, new Vector2(100), board);
        }

        return board;
    }
}
