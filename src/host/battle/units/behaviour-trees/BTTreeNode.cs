using GameInit.Framework;

namespace GameInit.Game;

/// <summary>A node of a behaviour tree, with an optional limit on the number of its children.</summary>
public class BTTreeNode(int maxChildCount)
{
    /// <summary>No limit.</summary>
    public const int defaultChildCount = -1;

    private readonly List<BTTreeNode> _children = new(Math.Max(maxChildCount, 0));
    private readonly int _maxChildCount = maxChildCount;

    public BTTreeNode() : this(defaultChildCount)
    {
    }

    /// <summary>Returns this node, for chaining. A child beyond the limit is refused with a warning.</summary>
    public BTTreeNode AddChild(BTTreeNode node)
    {
        if (_maxChildCount == defaultChildCount || _children.Count < _maxChildCount)
            _children.Add(node);
        else
            Logger.LogWarning("BTTreeNode.AddChild() => exceeding child count");
        return this;
    }

    public int GetChildCount() => _children.Count;

    public bool IsIndexValid(int index) => index >= 0 && index < _children.Count;

    /// <summary>Null when there is no child at that index.</summary>
    /// <exception cref="InvalidCastException">The child is of another type.</exception>
    public T? GetChild<T>(int index) where T : BTTreeNode => IsIndexValid(index) ? (T)_children[index] : null;

    public virtual void Dispose() => _children.Clear();
}
