namespace Marrowgate.Engine;

/// <summary>What the pointer is over and what takes the keyboard.</summary>
public static class UiEvents
{
    /// <summary>The object of the topmost graphic that blocks the pointer at a point of the screen.</summary>
    public static SceneObject? HitTest(Vector2 screenPoint) => Runtime.Current.Ui.HitTest(screenPoint, out _)?.SceneObject;
}
