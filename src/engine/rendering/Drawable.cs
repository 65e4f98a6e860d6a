namespace Marrowgate.Engine;

/// <summary>
/// Something with its own place in the drawing order: by sorting order, then from far z to near, then by hierarchy.
/// </summary>
public abstract class Drawable : Component
{
    public int SortingOrder { get; set; }

    /// <summary>
    /// The object's layer, which the object keeps up to date here: deciding the cameras of thousands of drawables a frame
    /// would otherwise read each one's object only for it.
    /// </summary>
    internal int ObjectLayer { get; set; }

    /// <summary>By default, the cameras whose culling mask holds the object's layer.</summary>
    protected internal virtual bool IsSeenBy(Camera camera) => camera.CullingMask.Contains(ObjectLayer);

    /// <summary>
    /// Whether drawing now would add nothing, so that the drawable can be left out before it is sorted. A big fight holds
    /// thousands of idle effects. It is a flag that the drawable keeps up to date, not a question: gathering reads the
    /// drawable anyway, and asking would read whatever holds the answer too.
    /// </summary>
    internal bool HasNothingToDraw
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            if (SceneObject is not null)
                GatheredDrawables.Forget(Transform);
        }
    }

    protected internal abstract void Draw(DrawList list);
}
