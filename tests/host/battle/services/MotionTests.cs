/*
 * Creates motions from JSON movement data and checks where they take a scene object. Fly ticks a
 * motion in steps of 0.01 s until its complete callback and returns the path for the tests to
 * measure. The throw is tested without Fly, because its flight advances with the run's frames and
 * not with the motion's own Tick.
 */
using GameInit.Game;
using Marrowgate.Engine;
using Marrowgate.Testing;

namespace Marrowgate.Host.Tests.Battle;

/// <summary>The paths of bullets.</summary>
public sealed class MotionTests
{
    /// <summary>
    /// The flat shot peaks at maxHeight, 3. The one straight up to 4 peaks at 5, minHeight beyond
    /// its end.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 3, 1.549f)]
    [InlineData(0, 4, 5, 1.447f)]
    public void AParabolaRisesHigherTheFlatterItIs(float x, float y, float apex, float seconds)
    {
        var path = Fly("1_a", """{ "minHeight": 1, "maxHeight": 3, "speed": 10 }""", (MotionParabola motion) =>
            motion.SetMotionStartAndEndPoint(Vector2.Zero, new Vector2(x, y), null));

        Assert.Equal(apex, path.Max(point => point.Y), 0.01f);
        Assert.Equal(seconds, path.Count / 100f, 0.011f);
        Assert.Equal(new Vector3(x, y, 1), path[^1]);
    }

    [Fact]
    public void ABoomerangGoesOutOnOneSideAndComesHomeOnTheOther()
    {
        // Equal minimum and maximum leave one possible value for each range, so the path can be
        // checked against fixed numbers.
        const string Json = """
            { "exerciseTime": 1, "exerciseSpeed": 2, "verticalMinDistance": 5, "verticalMaxDistance": 5,
              "outP1HdisMin": 9, "outP1HdisMax": 9, "backP2HdisMin": 2, "backP2HdisMax": 2 }
            """;
        var path = Fly("3_a", Json, (MotionBoomerang motion) =>
        {
            motion.SetInitPosAndDir(Vector3.Zero, Vector3.UnitY, 1);
            motion.SetLeftAndRight(-1, 9, checkCw: false);
        });

        // One second is 100 ticks of 0.01 s; one more is allowed because the summed floats may
        // fall just short of 1.
        Assert.InRange(path.Count, 100, 101);
        Assert.InRange(path[20].X, -1, -0.3f);
        Assert.Equal(5, path.Max(point => point.Y), 0.01f);
        Assert.True(path[80].X > 0.3f);
        Assert.Equal(Vector2.Zero, path[^1].XY());
    }

    [Theory]
    [InlineData(4, 2)]
    [InlineData(0, 1)]
    public void ALobSwellsUnlessItGoesStraightUp(float x, float largest)
    {
        const string Json = """{ "exerciseTime": 1, "exerciseSpeed": 1, "inflectionPro": 0.5, "maxScale": 2 }""";
        var path = Fly("4_a", Json, (MotionSimulateParabola motion) => motion.SetTarget(null, new Vector3(x, 3, 0)));

        // The tolerance is there because the samples may miss the exact peak. Straight up, the
        // scale stays at 1 in spite of a maxScale of 2.
        Assert.Equal(largest, path.Max(point => point.Z), 0.03f);
        Assert.Equal(new Vector3(x, 3, 1), path[^1]);
    }

    /// <summary>
    /// The throw lasts 1 s of game time, so at double speed it lands after 0.5 s of the run.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 0.5)]
    public void AThrowLandsAtItsEndScaleWithNothingElseMovingItAndThenRolls(float gameSpeed, double seconds) => Isolated.Run(() =>
    {
        using var run = new HeadlessRun();
        new SceneObject("Driver").AddComponent<GameplayManager>();
        run.Step();
        GameplayManager.Instance.SetCurMag(gameSpeed, false);
        var bullet = new SceneObject("Stone").Transform;
        // At 10 s this tween far outlasts the throw, so if it has stopped by then, the landing
        // stopped it.
        var spin = bullet.TweenRotation(new Vector3(0, 0, 180), 10);
        var motion = (MotionSimulateThrow)CMovementData.Parse("5_a", """{ "speed": 2, "throwTime": 1 }""")!.CreateMotion(
            bullet.SceneObject);
        var landings = 0;
        motion.SetThrowCompleteCallback(() => landings++);
        motion.SetMotionDir(Vector3.UnitY, 1);
        motion.SetSimulateThrow(new Vector3(3, 0, 0), 0.5f, 1.5f, 1);

        run.Advance(seconds - 0.05);
        // At speed 2 this tick would move the stone 0.2 upwards. In flight it must not, or the
        // landing would miss (3, 0, 0); after the landing the same tick does move it by 0.2.
        motion.Tick(0.1f);
        Assert.Equal((0, true), (landings, spin.IsActive));
        run.Advance(0.1);
        Assert.Equal((1, false), (landings, spin.IsActive));
        Assert.Equal(new Vector3(1, 1, 1), bullet.LocalScale);
        Assert.Equal(new Vector3(3, 0, 0), bullet.Position);
        motion.Tick(0.1f);
        Assert.Equal(new Vector3(3, 0.2f, 0), bullet.Position);
    });

    /// <summary>Where a motion's object is after each hundredth of a second, with its scale in place of z.</summary>
    private static List<Vector3> Fly<T>(string file, string json, Action<T> aim) where T : Motion
    {
        using var run = new HeadlessRun();
        var bullet = new SceneObject("Bullet").Transform;
        var motion = (T)CMovementData.Parse(file, json)!.CreateMotion(bullet.SceneObject);
        bool hasArrived = false;
        aim(motion);
        motion.SetCompleteCallback(() => hasArrived = true);
        motion.Init();

        var path = new List<Vector3>();
        // The cap of 1000 ticks, 10 s, ends the loop for a motion that never arrives.
        while (!hasArrived && path.Count < 1000)
        {
            // The position is recorded after the tick, so the last point is the one at which the
            // motion arrived.
            motion.Tick(0.01f);
            path.Add(bullet.Position.WithZ(bullet.LocalScale.X));
        }
        return path;
    }
}
