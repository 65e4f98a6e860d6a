namespace Marrowgate.Engine;

/// <summary>
/// The drawables with something to draw on an object and below it, in the order of the hierarchy, as the drawing last
/// gathered them. From one frame of a big fight to the next hardly anything in the scene's tree changes, and walking it
/// again is mostly waiting on memory, so a tree is walked again only where something that decides what it draws has
/// changed: a child came, went or moved among its siblings, a drawable started or stopped running (which is what
/// activity, enabling, adding and removing come to), or a drawable came to have something or nothing to draw.
/// </summary>
internal sealed class GatheredDrawables
{
    public List<Drawable> Drawables { get; } = [];

    /// <summary>Whether nothing has changed on the object or below it since it was gathered.</summary>
    public bool IsCurrent { get; set; }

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
