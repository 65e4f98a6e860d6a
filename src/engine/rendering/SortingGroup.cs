namespace Marrowgate.Engine;

/// <summary>
/// Sorts the drawables on and below its object among themselves, and takes one place in the order for them all.
/// </summary>
public sealed class SortingGroup : Drawable
{
    protected internal override bool IsSeenBy(Camera camera) => true;

    protected internal override void Draw(DrawList list) => Runtime.Current.SceneDrawer.DrawGroup(this);
}
