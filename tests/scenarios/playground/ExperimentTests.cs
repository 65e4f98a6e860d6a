/*
 * Runs the small test scenes and checks their motion against figures worked out by hand or against
 * a second run. Open loads a scene and takes one step before the script starts, so that its
 * objects are ready to be found. The crowd is swung in two separate runs, with jobs and without,
 * and the resulting heights are compared. The parabola path needs no scene and is tested as a
 * plain object.
 */
using GameInit.Game;

namespace Marrowgate.Scenarios.Experiments;

/// <summary>The test scenes, each opened by name as --scene opens it.</summary>
public sealed class ExperimentTests
{
    [Fact]
    public void BothEndingKeysInOneFrameLoseTheBattleAndThenWinIt() => Open("Test", game =>
    {
        var heard = new List<string>();
        MessageManager.Instance.Register(MessageNames.Win, message => heard.Add(message.Name));
        MessageManager.Instance.Register(MessageNames.Fail, message => heard.Add(message.Name));

        // Both keys stay down for the whole second, yet each message may be heard only once.
        Hold(game, Key.F2, Key.F1);
        game.Advance(1);

        Assert.Equal(["Msg_Fail", "Msg_Win"], heard);
        Assert.True(game.IsShown("Victory") && !game.IsShown("Defeat"));
        game.Screenshot("experiment-ending");
    });

    [Fact]
    public void TheCurveIsDottedEvenlyAndFollowsItsControlPoints() => Open("TestBezierCurve", game =>
    {
        var curve = SceneObject.FindComponent<TestBezierCurve>()!;
        // This list is refilled in place, so the same reference shows the dots after the drag and
        // after the points are gone.
        var dots = curve.CurvePointList;
        game.Pointer.Drag(game.PointOf("End"), new Vector2(900, 600));
        game.Screenshot("experiment-curve");

        Assert.Equal(PositionOf(game, "Start"), dots[0]);
        Assert.Contains(dots, dot => Vector3.Distance(dot, PositionOf(game, "Joint")) < curve.radius);
        Assert.InRange(Vector3.Distance(dots[^1], PositionOf(game, "End")), 0, curve.radius);
        Assert.InRange(Vector2.Distance(game.PointOf("End"), new Vector2(900, 600)), 0, 1);
        // Dots lie one radius apart with up to a tenth more, so the last one may stop short of the
        // end by as much as a radius.
        Assert.All(dots.Zip(dots.Skip(1), Vector3.Distance), gap => Assert.InRange(gap, curve.radius, curve.radius * 1.1f));

        // Three control points are too few for a curve, so the next draw must clear the old dots.
        curve.ControlPointList[3..].ForEach(point => point.DestroyNow());
        game.Run.Runtime.Draw();
        Assert.Empty(dots);
    });

    /// <summary>
    /// Heights are compared without tolerance, so the job and the main thread must do the same
    /// arithmetic in the same order.
    /// </summary>
    [Theory]
    [InlineData("TestJobSystem")]
    [InlineData("TestJobSyste2")]
    public void JobsSwingTheCrowdExactlyAsTheMainThreadDoes(string scene) =>
        Assert.Equal(HeightsAfterSwinging(scene, useJobs: false), HeightsAfterSwinging(scene, useJobs: true));

    [Theory]
    [InlineData("TestJobSystem", 0)]
    [InlineData("TestJobSyste2", 3)]
    [InlineData("TestJobSystem3", 3)]
    public void TimedExperimentsLogEveryFrameWithJobsAndWithout(string scene, int linesInThreeFrames) => Open(scene, game =>
    {
        game.Screenshot($"experiment-{scene}");
        foreach (bool useJobs in (bool[])[false, true])
        {
            // The scene starts with jobs on, so the first click turns them off and the second
            // turns them on again. The log is cleared after the click, which leaves just the lines
            // of the three steps.
            game.Click("UseJobs");
            Assert.Equal(useJobs, SceneObject.FindComponent<JobExperiment>()!.UseJobs);
            game.Run.LogLines.Clear();
            game.Step(3);
            Assert.Equal(linesInThreeFrames, game.Run.LogLines.Count(line => line.EndsWith("ms") && float.Parse(line[..^2]) > 0));
        }
    });

    [Fact]
    public void APathPeaksAtItsHeightAndIsHeldAtItsEndsOnlyWhenClamped()
    {
        // Rising 5 against a gravity of 10 takes 1 second at a starting speed of 10, and falling
        // takes another. The 4 units across are thus covered at 2 per second.
        var path = new ParabolaPath(Vector3.Zero, new Vector3(4, 0, 0), height: 5, gravity: -10) { time = 3 };
        Assert.Equal(
            (1, 1, new Vector3(2, 10, 0), new Vector3(2, 5, 0)), (path.upTime, path.downTime, path.velocityStart, path.top));
        // Unclamped, the path runs on past its end: at 3 seconds x is 2 * 3 = 6 and y is 10 * 3 -
        // 5 * 9 = -15.
        Assert.Equal(new Vector3(6, -15, 0), path.position);

        (path.isClampStartEnd, path.time) = (true, 3);
        // The clamp is assigned before the time, so the 3 is cut to the total of 2.
        Assert.Equal((2, path.end), (path.time, path.position));

        // The height is counted from the higher end: 1 second up to 20, then 2 seconds down to 0.
        // A new Init also sets the time back to 0.
        path.Init(new Vector3(0, 15, 0), new Vector3(3, 0, 6), height: 5, gravity: -10);
        Assert.Equal((0, 3, new Vector3(1, 20, 2)), (path.time, path.totalTime, path.top));
    }

    [Fact]
    public void TheMissileLandsOnItsTargetAndSwitchesItselfOff() => Open("TestMissile", game =>
    {
        var missile = SceneObject.FindComponent<TestMissile>()!;
        game.Advance(2.4);
        game.Screenshot("experiment-missile");
        game.Until(() => !missile.Enabled, withinSeconds: 1);
        // The positions match exactly, so the missile must be set onto the target when it arrives.
        Assert.Equal(missile.target.Position, missile.Transform.Position);
    });

    [Fact]
    public void TheLobSwellsOnItsWayAndLandsOnTheMovedTarget() => Open("TestSimulateParabola", game =>
    {
        var lob = SceneObject.FindComponent<TestSimulateParabola>()!;
        var scales = new List<float>();
        game.Run.Stepped += () => scales.Add(lob.player.Transform.LocalScale.X);

        Hold(game, Key.Q, Key.A, Key.W);
        game.Advance(1);
        game.Screenshot("experiment-lob");
        game.Advance(1);

        // The keys are held for 2 seconds, which carries the target up by twice the speed per
        // second. The lob has to land there and not at the end point.
        var moved = PositionOf(game, "Target") - PositionOf(game, "End");
        Assert.Equal((0, 2 * lob.moveSpeed), (moved.X, MathF.Round(moved.Y, 2)));
        Assert.InRange(Vector3.Distance(PositionOf(game, "Player"), PositionOf(game, "Target")), 0, 0.01f);
        Assert.Equal(lob.minScale, scales[0], tolerance: 0.05);
        Assert.Equal(lob.maxScale, scales.Max(), tolerance: 0.05);
        Assert.Equal(lob.minScale, scales[^1], tolerance: 0.05);
    });

    [Fact]
    public void ALobStraightUpKeepsItsSize() => Open("TestSimulateParabola", game =>
    {
        var lob = SceneObject.FindComponent<TestSimulateParabola>()!;
        // Straight up, there is no horizontal distance between start and end, and the size must
        // still come out as the smallest.
        lob.endPoint.Transform.Position = PositionOf(game, "Start") + Vector3.UnitY;
        game.Run.Tap(Key.Q);
        Assert.Equal(lob.minScale, lob.player.Transform.LocalScale.X);
    });

    private static void Open(string scene, Action<GameDriver> script) =>
        Scenario.Play(new ScenarioOptions { Scene = scene }, game =>
        {
            game.Step();
            script(game);
        });

    private static float[] HeightsAfterSwinging(string scene, bool useJobs) =>
        Scenario.Play(new ScenarioOptions { Scene = scene }, game =>
        {
            var crowd = SceneObject.FindComponent<ZombieCrowd>()!;
            crowd.UseJobs = useJobs;
            game.Advance(2);

            // Two crowds that never moved would match as well, so the run also proves that there
            // are 1000 of them, that some have turned downward, and that they swing to about 5.
            Assert.Equal(1000, game.FindAll(crowd.zombieList[0].transform.Name).Count);
            Assert.Contains(crowd.zombieList, zombie => zombie.moveY < 0);
            float[] heights = [.. crowd.zombieList.Select(zombie => zombie.transform.Position.Y)];
            Assert.InRange(heights.Max(MathF.Abs), 4.9f, 5.04f);
            return heights;
        });

    private static Vector3 PositionOf(GameDriver game, string name) => game.WaitFor(name).Transform.Position;

    /// <summary>
    /// The keys go down without a step between them, so they arrive in the same frame. They are not
    /// released.
    /// </summary>
    private static void Hold(GameDriver game, params Key[] keys) =>
        Array.ForEach(keys, key => game.Run.Runtime.InputQueue.SetKey(key, isDown: true));
}
