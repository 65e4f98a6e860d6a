/*
 * Pins down the geometry of battle: hit tests, attack sizes, formation slots, fans of directions
 * and the flight of bullets. The shape tests compare plain results with numbers that can be worked
 * out by hand. Most flight tests go through Fly, which builds a motion from a file name and JSON,
 * lets the test aim it, then ticks it until it reports its arrival and returns the path. The throw
 * has a test of its own, because it advances with the run's time and not with the motion's ticks.
 */
using GameInit.Game;
using Marrowgate.Engine;
using Marrowgate.Testing;

namespace Marrowgate.Host.Tests.Battle;

/// <summary>Shapes and the sizes read for them, formations, fans and the paths of bullets.</summary>
public sealed class GeometryTests
{
    /// <summary>
    /// The sector has radius 2, faces up and opens 45 degrees to each side; the circle has radius
    /// 0.5. Straight ahead the limit is therefore 2.5, between 2.4 and 2.6. The centre (1.3, 1)
    /// lies outside the angle but only 0.3 / √2 ≈ 0.21 from the edge, so it touches, while (-1.8,
    /// 0.4) is about 0.99 away.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(0, 2.4f, true)]
    [InlineData(0, 2.6f, false)]
    [InlineData(1.3f, 1, true)]
    [InlineData(-1.8f, 0.4f, false)]
    public void ASectorTouchesACircleAlsoWithItsEdge(float x, float y, bool touches) =>
        Assert.Equal(touches, GameHelper.IntersectionSectorsCircles(Vector2.Zero, 2, Vector2.UnitY, 90, new(x, y), 0.5f));

    [Fact]
    public void EdgesAndEndsAreOutside()
    {
        bool InSquare(float x, float y) => GameHelper.IsPointInRectangle(new(x, y), new(0, 0), new(1, 0), new(1, 1), new(0, 1));
        Assert.Equal([true, false, false], [InSquare(0.5f, 0.5f), InSquare(1, 0.5f), InSquare(2, 0.5f)]);

        // At y 0 both crossings fall exactly on the ends of the line and still count; at y 1 the
        // line is a tangent and gives one.
        int Crossings(float y) => GameHelper.BetweenLineAndCircle(Vector2.Zero, 1, new(-1, y), new(1, y));
        Assert.Equal([2, 1, 0], [Crossings(0), Crossings(1), Crossings(2)]);

        Assert.True(GameHelper.TryGetIntersectPoint(new(0, 0, 0), new(4, 4, 0), new(0, 2, 0), new(2, 0, 0), out var point));
        Assert.Equal(new Vector3(1, 1, 0), point);
        // The first segment now stops at (1, 1), just where it meets the other, and that does not
        // count as crossing. In the next check the second segment lies one unit deeper in z, so
        // the two never meet.
        Assert.False(GameHelper.TryGetIntersectPoint(new(0, 0, 0), new(1, 1, 0), new(0, 2, 0), new(2, 0, 0), out _));
        Assert.False(GameHelper.TryGetIntersectPoint(new(0, 0, 0), new(4, 4, 0), new(0, 2, 1), new(2, 0, 1), out _));
    }

    /// <summary>
    /// Reads "type,sizes,rest" (a locked bullet has no type) at a display scale of 0.5; what is left must be the rest.
    /// </summary>
    [Theory]
    [InlineData(EBulletType.e_move_destination_trigger, "0,2,fx", 0, 1, 0, "fx")]
    [InlineData(EBulletType.e_move_destination_trigger, "1,2|90,fx", 1, 1, 90, "fx")]
    [InlineData(EBulletType.e_move_destination_trigger, "2,2,fx", 2, 1, 0, "fx")]
    [InlineData(EBulletType.e_move_destination_trigger, "3,2|4,fx", 3, 1, 2, "fx")]
    [InlineData(EBulletType.e_move_destination_trigger, "5,2|4,fx", 5, 0, 0, "fx")]
    [InlineData(EBulletType.e_locked_no_movement_single_trigger, "2,fx", 0, 2, 0, "fx")]
    [InlineData(EBulletType.e_move_destination_continuous_trigger, "3,2|4", 3, 2, 4, "")]
    [InlineData(EBulletType.e_move_destination_continuous_trigger, "2,2", 2, 2, 0, "")]
    [InlineData(EBulletType.e_continuous_trigger, "1,2|90", 1, 0, 0, "2|90")]
    [InlineData(EBulletType.e_continuous_trigger, "0", 0, 0, 0, "")]
    public void EachBulletKindReadsItsOwnAttackSizes(
        EBulletType kind, string cell, int type, float value1, float value2, string rest)
    {
        var parameters = new ParameterList(cell);
        // The list is passed by ref, so what the reader consumes is gone from it afterwards.
        // Lengths are halved by the scale only for e_move_destination_trigger, and its angle of 90
        // stays as it is. Type 5 yields zeros but still uses up its sizes, whereas
        // e_continuous_trigger reads the type alone and leaves "2|90" behind.
        var shape = AttackShape.ReadForBullet(kind, ref parameters, scale: 0.5f);

        Assert.Equal(new AttackShape((EAttackType)type, value1, value2), shape);
        Assert.Equal(rest, parameters.HasMore ? parameters.Text() : "");
    }

    /// <summary>
    /// The first formation has four slots, the centres of a 2 by 2 grid over an area 2 wide and 1
    /// high, so the fifth request gets the first slot again. The second has three slots and starts
    /// over at the fourth request; its last parameter, read without regard to case, puts the pair
    /// of slots at the bottom instead of the single one.
    /// </summary>
    [Theory]
    [InlineData(1, "2,1,2,2", "0.5,10.25 -0.5,10.25 0.5,10.75 -0.5,10.75 0.5,10.25")]
    [InlineData(2, "2,1,2,2,false", "0,10.25 0.5,10.75 -0.5,10.75 0,10.25 0.5,10.75")]
    [InlineData(2, "2,1,2,2,TRUE", "0.5,10.25 -0.5,10.25 0,10.75 0.5,10.25 -0.5,10.25")]
    public void AFormationFillsFromTheBottomRightAndStartsOver(int formation, string parameters, string slots)
    {
        using var run = new HeadlessRun();
        var grid = FormationGrid.Create(formation, parameters, new BaseHome(new Vector3(0, 10, 0), -1, 1), scale: 1)!;
        // The query is lazy and takes its slots when it is joined; enumerating it a second time
        // would take five more.
        var taken = Enumerable.Range(0, 5).Select(_ => grid.GetOneFormationGridPos());
        Assert.Equal(slots, string.Join(' ', taken.Select(slot => $"{slot.X},{slot.Y}")));
    }

    [Fact]
    public void AFanStartsOnTheLeftAndItsMiddleIsTheAim()
    {
        var fan = new DirectionFan(3, 30);
        // Neighbouring directions are 30 degrees apart, so the outer two have an x of ∓sin 30° =
        // ∓0.5.
        Assert.Equal(-0.5f, fan.Direction(0, Vector2.UnitY).X, 1e-5f);
        Assert.Equal(Vector3.UnitY, fan.Direction(1, Vector2.UnitY));
        Assert.Equal(0.5f, fan.Direction(2, Vector2.UnitY).X, 1e-5f);
    }

    /// <summary>
    /// The flat shot rises by the full maxHeight of 3, the vertical one by only minHeight above its
    /// end, 4 + 1 = 5. The times follow from "speed" acting as a downward acceleration of 10: 2 ·
    /// √(2 · 3 / 10) ≈ 1.549, and √(2 · 5 / 10) + √(2 · 1 / 10) ≈ 1.447.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 3, 1.549f)]
    [InlineData(0, 4, 5, 1.447f)]
    public void AParabolaRisesHigherTheFlatterItIs(float x, float y, float apex, float seconds)
    {
        var path = Fly("1_a", """{ "minHeight": 1, "maxHeight": 3, "speed": 10 }""", (MotionParabola motion) =>
            motion.SetMotionStartAndEndPoint(Vector2.Zero, new Vector2(x, y), null));

        Assert.Equal(apex, path.Max(point => point.Y), 0.01f);
        // Each entry of the path is one tick of 0.01 s; the tolerance lets the arrival slip by one
        // tick.
        Assert.Equal(seconds, path.Count / 100f, 0.011f);
        Assert.Equal(new Vector3(x, y, 1), path[^1]);
    }

    [Fact]
    public void ABoomerangGoesOutOnOneSideAndComesHomeOnTheOther()
    {
        // Each minimum equals its maximum, so the ranges leave nothing to choose and the path is
        // fixed.
        const string Json = """
            { "exerciseTime": 1, "exerciseSpeed": 2, "verticalMinDistance": 5, "verticalMaxDistance": 5,
              "outP1HdisMin": 9, "outP1HdisMax": 9, "backP2HdisMin": 2, "backP2HdisMax": 2 }
            """;
        var path = Fly("3_a", Json, (MotionBoomerang motion) =>
        {
            motion.SetInitPosAndDir(Vector3.Zero, Vector3.UnitY, 1);
            motion.SetLeftAndRight(-1, 9, checkCw: false);
        });

        // The whole trip takes the exerciseTime of one second; an exerciseSpeed of 2 does not
        // halve it.
        Assert.InRange(path.Count, 100, 101);
        Assert.InRange(path[20].X, -1, -0.3f);
        Assert.Equal(5, path.Max(point => point.Y), 0.01f);
        Assert.True(path[80].X > 0.3f);
        Assert.Equal(Vector2.Zero, path[^1].XY());
    }

    /// <summary>
    /// Fly puts the scale in z, so the largest z is the greatest swelling. A target to the side
    /// reaches the maxScale of 2, one straight above stays at 1, and both arrive at scale 1.
    /// </summary>
    [Theory]
    [InlineData(4, 2)]
    [InlineData(0, 1)]
    public void ALobSwellsUnlessItGoesStraightUp(float x, float largest)
    {
        const string Json = """{ "exerciseTime": 1, "exerciseSpeed": 1, "inflectionPro": 0.5, "maxScale": 2 }""";
        var path = Fly("4_a", Json, (MotionSimulateParabola motion) => motion.SetTarget(null, new Vector3(x, 3, 0)));

        Assert.Equal(largest, path.Max(point => point.Z), 0.03f);
        Assert.Equal(new Vector3(x, 3, 1), path[^1]);
    }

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
        // A second tween on the same object, there to show that the landing ends it.
        var spin = bullet.TweenRotation(new Vector3(0, 0, 180), 10);
        var motion = (MotionSimulateThrow)CMovementData.Parse("5_a", """{ "speed": 2, "throwTime": 1 }""")!.CreateMotion(
            bullet.SceneObject);
        var landings = 0;
        motion.SetThrowCompleteCallback(() => landings++);
        motion.SetMotionDir(Vector3.UnitY, 1);
        motion.SetSimulateThrow(new Vector3(3, 0, 0), 0.5f, 1.5f, 1);

        // Stops 0.05 s short of the landing, which game speed 2 brings forward from 1 s to 0.5 s.
        // The tick of 0.1 that follows would overshoot if ticks drove the throw, but nothing
        // lands.
        run.Advance(seconds - 0.05);
        motion.Tick(0.1f);
        Assert.Equal((0, true), (landings, spin.IsActive));
        run.Advance(0.1);
        Assert.Equal((1, false), (landings, spin.IsActive));
        Assert.Equal(new Vector3(1, 1, 1), bullet.LocalScale);
        Assert.Equal(new Vector3(3, 0, 0), bullet.Position);
        // After the landing, ticks move the object along its direction again: speed 2 for 0.1 s
        // adds 0.2 in y.
        motion.Tick(0.1f);
        Assert.Equal(new Vector3(3, 0.2f, 0), bullet.Position);
    });

    /// <summary>Where a motion's object is after each hundredth of a second, with its scale in place of z.</summary>
    private static List<Vector3> Fly<T>(string file, string json, Action<T> aim) where T : Motion
    {
        using var run = new HeadlessRun();
        var bullet = new SceneObject("Bullet").Transform;
        // The cast makes the test fail if the parser creates another kind of motion for this file
        // name.
        var motion = (T)CMovementData.Parse(file, json)!.CreateMotion(bullet.SceneObject);
        bool hasArrived = false;
        aim(motion);
        motion.SetCompleteCallback(() => hasArrived = true);
        motion.Init();

        var path = new List<Vector3>();
        // The cap of 1000 ticks, ten seconds of flight, ends the loop for a motion that never
        // arrives.
        while (!hasArrived && path.Count < 1000)
        {
            motion.Tick(0.01f);
            path.Add(bullet.Position.WithZ(bullet.LocalScale.X));
        }
        return path;
    }
}
