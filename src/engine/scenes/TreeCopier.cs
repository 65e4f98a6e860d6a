/*
 * Copies a tree in two passes that share one table of pairs. CopyStructure walks from the root
 * down, makes each object and component, and records which copy belongs to which original. Copy
 * then runs the copied members of the listed components, with the copier at hand to swap
 * references through CounterpartOf. The whole tree is paired by then, so a reference to a later
 * sibling or a child resolves too, while one that leads outside the tree stays as it is.
 */
using System.Collections;

namespace Marrowgate.Engine;

/// <summary>
/// Copies a tree of objects so that references inside the tree point into the copy. The copy is in no scene yet.
/// </summary>
internal sealed class TreeCopier
{
    /// <summary>
    /// Keyed by identity, so two originals that compare equal still keep separate copies.
    /// </summary>
    private readonly Dictionary<object, object> _counterparts = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Original, Component Copy)> _components = [];

    public static SceneObject Copy(SceneObject original)
    {
        var copier = new TreeCopier();
        var copy = copier.CopyStructure(original, null);
        foreach (var (from, to) in copier._components)
        {
            foreach (var member in from.Traits.CopiedMembers)
                member.Copy(from, to, copier);
        }

        return copy;
    }

    /// <summary>What a member of the copy holds in place of a value. Assets and other plain objects are shared.</summary>
    public object? CounterpartOf(object? value) => value switch
    {
        SceneObject or Component => _counterparts.GetValueOrDefault(value, value),
        string => value,
        Array array => CopyArray(array),
        IList list when list.GetType().IsGenericType => Refill((IList)Activator.CreateInstance(list.GetType())!, list),
        ICloneable own => own.Clone(),
        _ => value,
    };

    /// <summary>
    /// The target is emptied before the source is read, so the two must be different lists.
    /// </summary>
    public IList Refill(IList target, IList source)
    {
        target.Clear();
        foreach (object? item in source)
            target.Add(CounterpartOf(item));
        return target;
    }

    private Array CopyArray(Array source)
    {
        var copy = (Array)source.Clone();
        // The clone is shallow: an int[] is complete already, but a one-dimensional array of
        // references still holds the originals.
        if (source is object?[] items)
        {
            for (int i = 0; i < items.Length; i++)
                copy.SetValue(CounterpartOf(items[i]), i);
        }

        return copy;
    }

    private SceneObject CopyStructure(SceneObject original, Transform? parent)
    {
        var copy = SceneObject.Detached(original.Name, original.Transform is RectTransform, parent);
        copy.Tag = original.Tag;
        copy.Layer = original.Layer;
        copy.SetActive(original.ActiveSelf);
        copy.Transform.CopyPlacement(original.Transform);
        _counterparts[original] = copy;
        _counterparts[original.Transform] = copy.Transform;

        // Starts at index 1; the transform came with the new object, and its pair and placement
        // are set above.
        foreach (var component in original.ComponentSpan[1..])
        {
            var twin = copy.AddComponent(component.GetType());
            _counterparts[component] = twin;
            _components.Add((component, twin));
        }

        foreach (var child in original.Transform.ChildSpan)
            CopyStructure(child.SceneObject, copy.Transform);
        return copy;
    }
}
