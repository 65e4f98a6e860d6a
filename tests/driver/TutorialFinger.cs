namespace Marrowgate.Driver;

/// <summary>Reads the tutorial's pointing finger as a player does.</summary>
public static class TutorialFinger
{
    /// <summary>
    /// Of the points that a bobbing fingertip passed, the one where it touches what it means. It bobs away from there: down
    /// while the hand is held up, and up while it is turned over.
    /// </summary>
    public static Vector2 Touch(SceneObject finger, IReadOnlyCollection<Vector2> path) =>
        finger.Transform.LocalScale.Y > 0 ? path.MaxBy(point => point.Y) : path.MinBy(point => point.Y);
}
