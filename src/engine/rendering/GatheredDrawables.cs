namespace Marrowgate.Engine;

/// <summary>
/// The drawables with something to draw on an object and below it, in the order of the hierarchy, as the drawing last
/// gathered them. From one frame of a big fight to the next hardly anything in the scene's tree changes, and walking it
/// again is mostly waiting on memory, so a tree is walked again only where something that decides what it draws has
/// changed: a child came, went or moved among its siblings, a drawable started or stopped running (which is what
/// activity, enabling, adding and removing come to), or a drawable came to have something or nothing to draw.
/// </summary>
internal sealed class GatheredDrawables(int room = 0)
{
    public List<Drawable> Drawables { get; } = new(room);

    /// <summary>Whether nothing has changed on the object or below it since it was gathered.</summary>
    public bool IsCurrent { get; set; }

    /// <summary>
    /// Gives each object of a new tree that has drawables below it its list now, with room for all of them, so that the
    /// frame in which the tree is first drawn makes none. A pool's instances are mostly made while a battle is set up, and
    /// shown later in busy frames. Returns the drawables on the object and below it.
    /// </summary>
    public static int Prepare(Transform node)
    {
        int count = 0;
        foreach (var component in node.SceneObject.ComponentSpan)
        {
            if (component is Drawable)
                count++;
        }

        foreach (var child in node.ChildSpan)
            count += Prepare(child);
        if (count > 0)
            node.Gathered ??= new GatheredDrawables(count);
        return count;
    }

    /// <summary>
    /// Something on <paramref name="changed"/> or below it now draws otherwise. Every object above must gather again
    /// too, even past one that is not current: an inactive child keeps nothing, while its parent still does.
    /// </summary>
    public static void Forget(Transform? changed)
    {
        for (var above = changed; above is not null; above = above.Parent)
        {
            if (above.Gathered is { } gathered)
                gathered.IsCurrent = false;
        }
    }
}
