/*
 * Checks the helpers that battle code uses to read table cells and place things on screen,
 * together with the anchor controller and the life-time script. The parsing and circle tests call
 * GameHelper directly, while the others build a small scene in a HeadlessRun, with CameraAt
 * placing the cameras. Positions are rounded before they are compared, so float noise does not
 * decide a result. The anchor test also runs inside Isolated.Run, because it goes through the
 * static BattleAnchorPointController.Instance.
 */
using GameInit.Game;
using Marrowgate.Engine;
using Marrowgate.Testing;

namespace Marrowgate.Host.Tests.Battle;

/// <summary>Table cells, points between world and canvas, the battle's anchors and the life-time countdown.</summary>
public sealed class GameHelperTests
{
    /// <summary>
    /// A null expectation means that the cell must be refused with a FormatException. One bad or
    /// empty element spoils the whole list, so "1.5,2" gives no integers at all rather than the 2
    /// alone.
    /// </summary>
    [Theory]
    [InlineData("3, -4,+5", "3 -4 5", "3 -4 5")]
    [InlineData("1.5,2", null, "1.5 2")]
    [InlineData("7", "7", "7")]
    [InlineData("", "", "")]
    [InlineData(null, "", "")]
    [InlineData("1,,2", null, null)]
    [InlineData("1,", null, null)]
    [InlineData("a", null, null)]
    public void ACommaListIsReadWhole(string? cell, string? integers, string? floats)
    {
        // Parses twice, first to catch the exception and then for the values. Only a
        // FormatException becomes null; another exception is thrown again by the second call and
        // fails the test.
        static string? Read<T>(Func<List<T>> parse) =>
            Record.Exception(parse) is FormatException ? null : string.Join(' ', parse());

        Assert.Equal(integers, Read(() => GameHelper.StringToIntegerList(cell)));
        Assert.Equal(floats, Read(() => GameHelper.StringToFloatList(cell)));
    }

    /// <summary>
    /// Unlike the number lists, empty elements and spaces are kept: "a,,b" has three elements and
    /// "a," has two.
    /// </summary>
    [Theory]
    [InlineData("a,,b", "a||b")]
    [InlineData("a,", "a|")]
    [InlineData(" a ,b", " a |b")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void ATextListKeepsEveryElementAsItStands(string? cell, string elements) =>
        Assert.Equal(elements, string.Join('|', GameHelper.StringToStringList(cell)));

    /// <summary>
    /// With radius 2 and four samples the points lie 90 degrees apart, from (2,0) by way of (0,2).
    /// A sample count of 0 still yields the starting point.
    /// </summary>
    [Theory]
    [InlineData(4, "2,0 0,2 -2,0 0,-2")]
    [InlineData(1, "2,0")]
    [InlineData(0, "2,0")]
    public void CircularPointsStartOnTheRightAndTurnCounterClockwise(int samples, string offsets)
    {
        var center = new Vector3(1, 5, 3);
        var points = GameHelper.ObtainCircularPosPoints(center, 2, samples);

        // Adding 0f turns a negative zero into a plain one, which would otherwise print as "-0"
        // and break the text comparison.
        Assert.Equal(offsets,
            string.Join(' ', points.Select(point => $"{MathF.Round(point.X - 1, 4) + 0f},{MathF.Round(point.Y - 5, 4) + 0f}")));
        Assert.All(points, point => Assert.Equal(3, point.Z));
    }

    /// <summary>Cameras at z −10 and 100 pixels to the unit, so a canvas unit is a pixel from the middle of the screen.</summary>
    [Theory]
    [InlineData(0, 100, 200)]
    [InlineData(-20, -1180, -2120)]
    public void AWorldPointBehindTheCameraComesOutMirroredOnTheCanvas(float z, float x, float y)
    {
        using var run = new HeadlessRun();
        var camera = CameraAt(Vector3.Zero);
        var canvas = SceneObject.WithRect("Canvas").AddComponent<Canvas>();
        // The canvas camera stands 30 units aside, yet the first row expects just 100 times the
        // world offset, so the result is relative to the canvas and not a world position.
        canvas.Camera = CameraAt(new Vector3(30, 0, 0));

        var point = GameHelper.WorldToCanvasPoint(camera, canvas, new Vector3(1, 2, z));
        Assert.Equal((x, y), (MathF.Round(point.X, 2), MathF.Round(point.Y, 2)));
    }

    [Fact]
    public void TheAnchorsSpanTheBattleAreaAndASecondControllerChangesNothing() => Isolated.Run(() =>
    {
        using var run = new HeadlessRun();
        var uiCamera = CameraAt(new Vector3(30, 0, 0));
        var canvas = SceneObject.WithRect("Canvas").AddComponent<Canvas>();
        canvas.Camera = uiCamera;
        SceneObject Anchor(float x, float y)
        {
            var anchor = SceneObject.WithRect("Anchor");
            anchor.Transform.SetParent(canvas.Transform, keepWorld: false);
            anchor.Transform.LocalPosition = new Vector3(x, y, 0);
            return anchor;
        }

        var anchors = new SceneObject("Anchors").AddComponent<BattleAnchorPointController>();
        (anchors.uiCamera, anchors.topAp, anchors.bottomAp) = (uiCamera, Anchor(-440, 760), Anchor(440, -660));
        var battleCamera = CameraAt(new Vector3(5, 3, 0));
        // An anchor's canvas offset is divided by 100 and added to the battle camera's position:
        // -440 / 100 + 5 = 0.6 and 760 / 100 + 3 = 10.6. The UI camera's own place at x 30 drops
        // out.
        Assert.Equal(new Vector3(0.6f, 10.6f, 0), Round(anchors.GetTopArPointPosIn3DWorld(battleCamera)));
        Assert.Equal(new Vector3(9.4f, -3.6f, 0), Round(anchors.GetBottomArPointPosIn3DWorld(battleCamera)));

        new SceneObject("Second").AddComponent<BattleAnchorPointController>();
        Assert.Same(anchors, BattleAnchorPointController.Instance);
        Assert.Contains("BattleAnchorPointController 已经存在了!", Assert.Single(run.Errors));
    });

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 61)]
    public void ALifeTimeRunsItsActionOnceInTheFirstFrameThatFindsItOver(float seconds, int frame)
    {
        using var run = new HeadlessRun();
        var life = new SceneObject("Spark").AddComponent<AutoDestroyScript>();
        var endings = new List<int>();
        var frames = 0;
        // Completed steps are counted in frames, so an action that runs during a step belongs to
        // number frames + 1.
        life.OnDestroyAction = () => endings.Add(frames + 1);
        run.Step();
        life.SetLifeTime(seconds);
        run.Stepped += () => frames++;

        // Runs well past the expected frame, so a second call of the action would show up as a
        // second entry.
        run.Step(120);
        Assert.Equal([frame], endings);
        // With an action set, the end of the life time leaves the object itself alive.
        Assert.True(life.SceneObject.IsAlive());
    }

    private static Camera CameraAt(Vector3 position)
    {
        // The z of the given position is replaced by -10, so callers choose only x and y.
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = position.WithZ(-10);
        return camera;
    }

    private static Vector3 Round(Vector3 point) => new(MathF.Round(point.X, 4), MathF.Round(point.Y, 4), MathF.Round(point.Z, 4));
}
