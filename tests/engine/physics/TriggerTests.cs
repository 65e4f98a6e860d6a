/*
 * Checks which overlaps a trigger reports, to whom and in what order. The constructor gives each
 * test a bullet that is a trigger with a log; a test adds other colliders around it, steps the run
 * and compares the logged lines.
 */
using System.Xml.Linq;
using static Marrowgate.Engine.Tests.PhysicsScene;

namespace Marrowgate.Engine.Tests;

public sealed class TriggerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the run exists before the bullet is made.
    /// </summary>
    private readonly HeadlessRun _run = new();
    private readonly Collider _bullet = Circle(Vector2.Zero, 0.5f, name: "bullet");
    private readonly TouchLog _log;

    public TriggerTests()
    {
        _bullet.IsTrigger = true;
        _log = _bullet.Logged();
    }

    public void Dispose() => _run.Dispose();

    [Fact]
    public void ATriggerReportsToBothSidesWhatItsLayerMeets()
    {
        // With these layers Default meets Enemy but not itself, so the friend on the bullet's spot
        // must stay out of the log.
        Layers.Load(XElement.Parse("""<Layers><Layer name="Enemy" meets="Default" /></Layers>"""));
        Circle(Vector2.Zero, 0.5f, name: "friend");
        var enemy = Box(Vector2.Zero, Vector2.One, name: "enemy");
        enemy.SceneObject.Layer = Layers.IndexOf("Enemy");
        var enemyLog = enemy.Logged();

        _run.Step(2);
        // The box's corner at (0.5, 0.5) is now 0.57 from the centre, beyond the radius of 0.5,
        // although the bounds still overlap.
        _bullet.Transform.Position = new Vector3(0.9f, 0.9f, 0);
        _run.Step(2);

        Assert.Equal(["enter enemy", "stay enemy", "exit enemy"], _log.Lines);
        Assert.Equal(["enter bullet", "stay bullet", "exit bullet"], enemyLog.Lines);
    }

    [Fact]
    public void AnObjectReusedBetweenTwoStepsEntersAnew()
    {
        Circle(Vector2.Zero, 0.5f, name: "unit");
        _run.Step();
        _bullet.SceneObject.SetActive(false);
        _bullet.SceneObject.SetActive(true);
        _run.Step();
        Assert.Equal(["enter unit", "exit unit", "enter unit"], _log.Lines);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABulletSpentOnItsFirstHitHitsNoOther(bool isDestroyed)
    {
        TouchLog[] units = [Circle(Vector2.Zero, 0.5f).Logged(), Circle(Vector2.Zero, 0.5f).Logged()];
        _log.Entered += _ =>
        {
            if (isDestroyed)
                _bullet.SceneObject.DestroyNow();
            else
                _bullet.Enabled = false;
        };

        _run.Step(3);

        // Counts the enter lines alone, since a spent bullet may still log an exit.
        Assert.Single(_log.Lines, line => line.StartsWith("enter", StringComparison.Ordinal));
        Assert.Empty(units[1].Lines);
        Assert.Empty(_run.Errors);
    }
}
