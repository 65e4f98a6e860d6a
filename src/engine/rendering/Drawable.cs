namespace Marrowgate.Engine;

/// <summary>
/// Something with its own place in the drawing order: by sorting order, then from far z to near, then by hierarchy.
/// </summary>
public abstract class Drawable : Component
{
    public int SortingOrder { get; set; }

    /// <summary>By default, the cameras whose culling mask holds the object's layer.</summary>
    protected internal virtual bool IsSeenBy(Camera camera) => camera.CullingMask.Contains(SceneObject.Layer);

    /// <summary>
    /// Whether drawing now would add nothing, so that the drawable can be left out before it is sorted. A big fight holds
    /// thousands of idle effects.
    /// </summary>
    protected internal virtual bool HasNothingToDraw => false;

    protected internal abstract void Draw(DrawList list);
}
