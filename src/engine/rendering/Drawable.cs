namespace Marrowgate.Engine;

/// <summary>
/// Something with its own place in the drawing order: by sorting order, then from far z to near, then by hierarchy.
/// </summary>
public abstract class Drawable : Component
{
    public int SortingOrder { get; set; }

    /// <summary>By default, the cameras whose culling mask holds the object's layer.</summary>
    protected internal virtual bool IsSeenBy(Camera camera) => camera.CullingMask.Contains(SceneObject.Layer);

    protected internal abstract void Draw(DrawList list);
}
