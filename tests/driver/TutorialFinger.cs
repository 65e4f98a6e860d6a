namespace Marrowgate.Driver;

/// <summary>Reads the tutorial's pointing finger as a player does.</summary>
public static class TutorialFinger
{
    public const string Finger = "Node_UIGuideFinger";

    /// <summary>A slide takes three seconds; a few frames more see it jump back to its start.</summary>
    private const int SlideFrames = 185;

    /// <summary>Further than a bobbing fingertip goes.</summary>
    private const float SlideReach = 100;

    /// <summary>
    /// Of the points that a bobbing fingertip passed, the one where it touches what it means. It bobs away from there: down
    /// while the hand is held up, and up while it is turned over.
    /// </summary>
    public static Vector2 Touch(SceneObject finger, IReadOnlyCollection<Vector2> path) =>
        finger.Transform.LocalScale.Y > 0 ? path.MaxBy(point => point.Y) : path.MinBy(point => point.Y);

    /// <summary>Watches the finger for one whole slide, and with it the frame that a sliding finger carries.</summary>
    public static FingerMove Watch(GameDriver game)
    {
        var finger = game.WaitFor(Finger);
        var camera = finger.GetComponentInParent<Canvas>()!.Camera!;
        var tips = new List<Vector2>();
        var carried = new List<Vector2>();
        for (int frame = 0; frame < SlideFrames; frame++)
        {
            tips.Add(camera.WorldToScreenPoint(finger.Transform.Position).XY());
            carried.Add(game.Find("Node_Carried") is { } frameNode ? game.PointOf(frameNode) : Vector2.Zero);
            game.Step();
        }

        // The slide ends just before the longest jump, where the finger starts again.
        int end = Enumerable.Range(0, SlideFrames - 1).MaxBy(i => Vector2.Distance(tips[i], tips[i + 1]));
        if (Vector2.Distance(tips[end], tips[end + 1]) > SlideReach)
            return new FingerMove(tips[end + 1], tips[end], carried[end]);

        var touch = Touch(finger, tips);
        return new FingerMove(touch, touch, Vector2.Zero);
    }
}
