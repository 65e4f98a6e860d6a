namespace GameInit.Game;

/// <summary>
/// The state of one run of a tree, so that many runs can share the tree. Derive from it to hand the leaves what they act on.
/// </summary>
public class BTWorkingData
{
    private readonly Dictionary<int, TBTActionContext> _context = [];

    public Dictionary<int, TBTActionContext> Context => _context;

    /// <exception cref="InvalidCastException">This is working data of another type.</exception>
    public T As<T>() where T : BTWorkingData => (T)this;

    public void Dispose() => _context.Clear();
}
