using System.Runtime.InteropServices;

namespace Marrowgate.Engine;

/// <summary>A named node of the scene: a transform, the components on it and the objects below it.</summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = [];

    /// <summary>Makes an empty, active object at the origin of the current scene.</summary>
    public SceneObject(string name = "Object") : this(name, new Transform()) => Graph.Enter(this, null);

    private SceneObject(string name, Transform transform)
    {
        Name = name;
        Graph = Runtime.Current.SceneGraph;
        Transform = transform;
        Attach(transform);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "";

    /// <summary>Decides which cameras see the object and what its colliders meet; see <see cref="Layers"/>.</summary>
    public int Layer
    {
        get;
        set
        {
            field = value;
            foreach (var component in ComponentSpan)
            {
                if (component is Drawable drawable)
                    drawable.ObjectLayer = value;
            }

            Transform.AnnounceNewLayer();
        }
    }

    public Transform Transform { get; }

    /// <summary>The transform of an interface object.</summary>
    public RectTransform RectTransform =>
        Transform as RectTransform
            ?? throw new InvalidOperationException($"'{Name}' has no rectangle: give it a size or an anchor.");

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Whether this object and all above it are active, in a scene. Never true of a template.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>The components in the order they were added, the transform first.</summary>
    public IReadOnlyList<Component> Components => _components;

    internal ReadOnlySpan<Component> ComponentSpan => CollectionsMarshal.AsSpan(_components);
    internal SceneGraph Graph { get; }
    internal bool IsDestroyed { get; private set; }
    internal bool HasDrawable { get; private set; }

    /// <summary>Spares the drawing a search of the components of every object that draws.</summary>
    internal bool HasSortingGroup { get; private set; }

    internal bool HandlesTouches { get; private set; }

    /// <summary>The scene that a root object belongs to; null for children and for templates.</summary>
    internal string? Scene { get; set; }

    /// <summary>Makes an empty interface object: one with a <see cref="Engine.RectTransform"/>.</summary>
    public static SceneObject WithRect(string name)
    {
        var made = Detached(name, withRect: true, null);
        made.Graph.Enter(made, null);
        return made;
    }

    /// <summary>The first active object of that name; what follows a '/' is a path below it.</summary>
    public static SceneObject? Find(string nameOrPath)
    {
        string[] steps = nameOrPath.Split('/', 2);
        return Runtime.Current.SceneGraph.ActiveObjects()
            .Where(o => o.Name == steps[0])
            .Select(o => steps.Length == 1 ? o : o.Transform.Find(steps[1])?.SceneObject)
            .FirstOrDefault(o => o is { ActiveInHierarchy: true });
    }

    public static SceneObject? FindWithTag(string tag) =>
        Runtime.Current.SceneGraph.ActiveObjects().FirstOrDefault(o => o.Tag == tag);

    /// <summary>The first component of that type on any active object.</summary>
    public static T? FindComponent<T>() where T : class =>
        Runtime.Current.SceneGraph.ActiveObjects().Select(o => o.GetComponent<T>()).FirstOrDefault(c => c is not null);

    public void SetActive(bool active)
    {
        if (ActiveSelf == active)
            return;
        ActiveSelf = active;
        RefreshActivity();
    }

    /// <summary>Makes a copy of this object and all below it, as a root of the current scene.</summary>
    public SceneObject Instantiate() => Instantiate(null);

    /// <summary>Makes a copy under a parent, with the same local placement.</summary>
    public SceneObject Instantiate(Transform? parent)
    {
        var copy = TreeCopier.Copy(this);
        Graph.Enter(copy, parent);
        GatheredDrawables.Prepare(copy.Transform);
        return copy;
    }

    /// <summary>Destroys this object and all below it at the end of the frame.</summary>
    public void Destroy() => Destroy(0);

    public void Destroy(float delay) => Graph.DestroyLater(this, delay);

    public void DestroyNow()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        RefreshActivity();
        EndTree();
        Transform.Unlink();
    }

    /// <summary>Lets the tree this object is in outlive its scene.</summary>
    public void KeepAcrossScenes() => Transform.Root.SceneObject.Scene = SceneGraph.LastingScene;

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    /// <summary>Adds a component; on an active object it wakes before this returns.</summary>
    public Component AddComponent(Type type)
    {
        if (!type.IsSubclassOf(typeof(Component)) || type.IsAssignableTo(typeof(Transform)))
            throw new ArgumentException($"{type.Name} cannot be added to an object.", nameof(type));
        var component = (Component)Activator.CreateInstance(type)!;
        Attach(component);
        component.SyncState();
        return component;
    }

    public T GetOrAddComponent<T>() where T : Component => GetComponent<T>() ?? AddComponent<T>();

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in ComponentSpan)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var component in ComponentSpan)
        {
            if (type.IsInstanceOfType(component))
                return component;
        }

        return null;
    }

    public T[] GetComponents<T>() where T : class => [.. _components.OfType<T>()];

    public Component[] GetComponents(Type type) => Listed(results => GetComponents(type, results));

    /// <summary>Refills the caller's list with the components of a type on this object, allocating nothing.</summary>
    public void GetComponents(Type type, List<Component> results)
    {
        results.Clear();
        Collect(type, results);
    }

    public T? GetComponentInChildren<T>() where T : class => GetComponentInChildren<T>(false);

    /// <summary>
    /// The first match on this object or below it, depth first. The object itself is searched even when inactive.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive) where T : class
    {
        if (GetComponent<T>() is { } own)
            return own;
        foreach (var child in Transform.ChildSpan)
        {
            if ((includeInactive || child.SceneObject.ActiveSelf)
                && child.GetComponentInChildren<T>(includeInactive) is { } match)
                return match;
        }

        return null;
    }

    public Component? GetComponentInChildren(Type type) => GetComponentInChildren(type, false);

    public Component? GetComponentInChildren(Type type, bool includeInactive)
    {
        if (GetComponent(type) is { } own)
            return own;
        foreach (var child in Transform.ChildSpan)
        {
            if ((includeInactive || child.SceneObject.ActiveSelf)
                && child.SceneObject.GetComponentInChildren(type, includeInactive) is { } match)
                return match;
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>() where T : class => GetComponentsInChildren<T>(false);

    public T[] GetComponentsInChildren<T>(bool includeInactive) where T : class
    {
        var results = new List<T>();
        CollectBelow(includeInactive, results);
        return [.. results];
    }

    /// <summary>Refills the caller's list, allocating nothing.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        CollectBelow(includeInactive, results);
    }

    public Component[] GetComponentsInChildren(Type type) => GetComponentsInChildren(type, false);

    public Component[] GetComponentsInChildren(Type type, bool includeInactive) =>
        Listed(results => GetComponentsInChildren(type, includeInactive, results));

    /// <summary>Refills the caller's list with the components of a type here and below, allocating nothing.</summary>
    public void GetComponentsInChildren(Type type, bool includeInactive, List<Component> results)
    {
        results.Clear();
        CollectBelow(type, includeInactive, results);
    }

    public T? GetComponentInParent<T>() where T : class => GetComponentInParent<T>(false);

    /// <summary>The nearest match on this object or above it.</summary>
    public T? GetComponentInParent<T>(bool includeInactive) where T : class =>
        (includeInactive || ActiveInHierarchy ? GetComponent<T>() : null)
        ?? Transform.Parent?.GetComponentInParent<T>(includeInactive);

    public Component? GetComponentInParent(Type type) =>
        (ActiveInHierarchy ? GetComponent(type) : null) ?? Transform.Parent?.SceneObject.GetComponentInParent(type);

    public T[] GetComponentsInParent<T>() where T : class => GetComponentsInParent<T>(false);

    public T[] GetComponentsInParent<T>(bool includeInactive) where T : class =>
    [
        .. includeInactive || ActiveInHierarchy ? GetComponents<T>() : [],
        .. Transform.Parent?.GetComponentsInParent<T>(includeInactive) ?? [],
    ];

    public Component[] GetComponentsInParent(Type type) => GetComponentsInParent(type, false);

    public Component[] GetComponentsInParent(Type type, bool includeInactive) =>
        Listed(results => GetComponentsInParent(type, includeInactive, results));

    /// <summary>
    /// Refills the caller's list with the components of a type here and above, nearest first, allocating nothing.
    /// </summary>
    public void GetComponentsInParent(Type type, bool includeInactive, List<Component> results)
    {
        results.Clear();
        for (var at = this; at != null; at = at.Transform.Parent?.SceneObject)
        {
            if (includeInactive || at.ActiveInHierarchy)
                at.Collect(type, results);
        }
    }

    public override string ToString() => Name;

    /// <summary>An object outside every scene, whose components stay asleep: a template, or a copy being made.</summary>
    internal static SceneObject Detached(string name, bool withRect, Transform? parent)
    {
        var made = new SceneObject(name, withRect ? new RectTransform() : new Transform());
        if (parent is not null)
            made.Transform.Link(parent);
        return made;
    }

    internal void Remove(Component component)
    {
        component.End();
        _components.Remove(component);
    }

    internal void RefreshActivity()
    {
        int first = Graph.Unsynced.Count;
        MarkActivity();
        Graph.SyncFrom(first);
    }

    /// <summary>Sets the flags of a whole tree before any callback runs, so that callbacks see the finished state.</summary>
    internal void MarkActivity()
    {
        bool active = ActiveSelf && !IsDestroyed && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? Scene is not null);
        if (active == ActiveInHierarchy)
            return;
        ActiveInHierarchy = Transform.IsActiveInHierarchy = active;
        Graph.Unsynced.AddRange(ComponentSpan[1..]);
        foreach (var child in Transform.ChildSpan)
            child.SceneObject.MarkActivity();
    }

    private void Attach(Component component)
    {
        component.SceneObject = this;
        component.Traits = ComponentType.Of(component.GetType());
        if (component is Drawable drawable)
        {
            drawable.ObjectLayer = Layer;
            HasDrawable = true;
            HasSortingGroup |= component is SortingGroup;
            Transform.MarkDrawsBelow();
        }

        HandlesTouches |= component.Traits.HandlesTouches;
        _components.Add(component);
    }

    private void EndTree()
    {
        IsDestroyed = true;
        for (int i = 0; i < _components.Count; i++)
            _components[i].End();
        foreach (var child in Transform.ChildSpan.ToArray())
        {
            if (child.Parent == Transform)
                child.SceneObject.EndTree();
        }
    }

    private static Component[] Listed(Action<List<Component>> fill)
    {
        var results = new List<Component>();
        fill(results);
        return [.. results];
    }

    private void Collect(Type type, List<Component> results)
    {
        foreach (var component in ComponentSpan)
        {
            if (type.IsInstanceOfType(component))
                results.Add(component);
        }
    }

    private void CollectBelow(Type type, bool includeInactive, List<Component> results)
    {
        Collect(type, results);
        foreach (var child in Transform.ChildSpan)
        {
            if (includeInactive || child.SceneObject.ActiveSelf)
                child.SceneObject.CollectBelow(type, includeInactive, results);
        }
    }

    private void CollectBelow<T>(bool includeInactive, List<T> results) where T : class
    {
        foreach (var component in ComponentSpan)
        {
            if (component is T match)
                results.Add(match);
        }

        foreach (var child in Transform.ChildSpan)
        {
            if (includeInactive || child.SceneObject.ActiveSelf)
                child.SceneObject.CollectBelow(includeInactive, results);
        }
    }
}
