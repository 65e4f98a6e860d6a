using GameInit.Game;
using Marrowgate.Engine;
using Marrowgate.Testing;

namespace Marrowgate.Host.Tests.Battle;

/// <summary>Shapes, formations, fans and the paths of bullets.</summary>
public sealed class GeometryTests
{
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

        int Crossings(float y) => GameHelper.BetweenLineAndCircle(Vector2.Zero, 1, new(-1, y), new(1, y));
        Assert.Equal([2, 1, 0], [Crossings(0), Crossings(1), Crossings(2)]);

        Assert.True(GameHelper.TryGetIntersectPoint(new(0, 0, 0), new(4, 4, 0), new(0, 2, 0), new(2, 0, 0), out var point));
        Assert.Equal(new Vector3(1, 1, 0), point);
        Assert.False(GameHelper.TryGetIntersectPoint(new(0, 0, 0), new(1, 1, 0), new(0, 2, 0), new(2, 0, 0), out _));
        Assert.False(GameHelper.TryGetIntersectPoint(new(0, 0, 0), new(4, 4, 0), new(0, 2, 1), new(2, 0, 1), out _));
    }

    [Theory]
    [InlineData(1, "2,1,2,2", "0.5,10.25 -0.5,10.25 0.5,10.75 -0.5,10.75 0.5,10.25")]
    [InlineData(2, "2,1,2,2,false", "0,10.25 0.5,10.75 -0.5,10.75 0,10.25 0.5,10.75")]
    [InlineData(2, "2,1,2,2,TRUE", "0.5,10.25 -0.5,10.25 0,10.75 0.5,10.25 -0.5,10.25")]
    public void AFormationFillsFromTheBottomRightAndStartsOver(int formation, string parameters, string slots)
    {
        using var run = new HeadlessRun();
        var grid = FormationGrid.Create(formation, parameters, new BaseHome(new Vector3(0, 10, 0), -1, 1), scale: 1)!;
        var taken = Enumerable.Range(0, 5).Select(_ => grid.GetOneFormationGridPos());
        Assert.Equal(slots, string.Join(' ', taken.Select(slot => $"{slot.X},{slot.Y}")));
    }

    [Fact]
    public void AFanStartsOnTheLeftAndItsMiddleIsTheAim()
    {
        var fan = new DirectionFan(3, 30);
        Assert.Equal(-0.5f, fan.Direction(0, Vector2.UnitY).X, 1e-5f);
        Assert.Equal(Vector3.UnitY, fan.Direction(1, Vector2.UnitY));
        Assert.Equal(0.5f, fan.Direction(2, Vector2.UnitY).X, 1e-5f);
    }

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
        const string Json = """
            { "exerciseTime": 1, "exerciseSpeed": 2, "verticalMinDistance": 5, "verticalMaxDistance": 5,
              "outP1HdisMin": 9, "outP1HdisMax": 9, "backP2HdisMin": 2, "backP2HdisMax": 2 }
            """;
        var path = Fly("3_a", Json, (MotionBoomerang motion) =>
        {
            motion.SetInitPosAndDir(Vector3.Zero, Vector3.UnitY, 1);
            motion.SetLeftAndRight(-1, 9, checkCw: false);
        });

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

        Assert.Equal(largest, path.Max(point => point.Z), 0.03f);
        Assert.Equal(new Vector3(x, 3, 1), path[^1]);
    }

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
        while (!hasArrived && path.Count < 1000)
        {
            motion.Tick(0.01f);
            path.Add(bullet.Position.WithZ(bullet.LocalScale.X));
        }
        return path;
    }
}
