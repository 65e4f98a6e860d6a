namespace Marrowgate.Engine;

/// <summary>The root objects of all loaded scenes, and the bookkeeping of their lifecycle.</summary>
internal sealed class SceneGraph(Clock clock)
{
    public const string LastingScene = "(lasting)";

    /// <summary>
    /// The roots, and the drawables gathered from them, that the lists kept from frame to frame have room for from the start:
    /// in a fight nearly every unit, shot and effect is a root of its own. Grown a doubling at a time, the lists took a frame
    /// over the allocation's goal at each new high of the fight.
    /// </summary>
    internal const int UsualRoots = 1024;

    private readonly List<(SceneObject Object, double Due)> _doomedObjects = [];
    private readonly Queue<Component> _doomedComponents = new();

    public List<Transform> Roots { get; } = new(UsualRoots);
    public Phases Phases { get; } = new();
    public Dictionary<string, SceneAsset> KnownScenes { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The scene that new root objects join.</summary>
    public string CurrentScene { get; private set; } = "";

    /// <summary>Components whose object changed activity. Used as a stack, since their callbacks change other objects.</summary>
    public List<Component> Unsynced { get; } = [];

    public void SyncFrom(int first)
    {
        for (int i = first; i < Unsynced.Count; i++)
            Unsynced[i].SyncState();
        Unsynced.RemoveRange(first, Unsynced.Count - first);
    }

    /// <summary>Brings a detached tree to life.</summary>
    public void Enter(SceneObject detached, Transform? parent)
    {
        detached.Transform.Link(parent);
        detached.RefreshActivity();
    }

    public void Load(SceneAsset scene, SceneMode mode)
    {
        if (mode == SceneMode.Single)
        {
            DestroyRoots(root => root.Scene != LastingScene);
            CurrentScene = scene.Name;
        }

        // The whole scene is in place before any of it wakes, so its objects can find each other.
        int first = Unsynced.Count;
        foreach (var root in TreeCopier.Copy(scene.Template).Transform.ChildSpan.ToArray())
        {
            root.Unlink();
            root.Link(null);
            root.SceneObject.Scene = scene.Name;
            root.SceneObject.MarkActivity();
        }

        SyncFrom(first);
    }

    public void DestroyRoots(Func<SceneObject, bool> which)
    {
        foreach (var root in Roots.Select(t => t.SceneObject).Where(which).ToArray())
            root.DestroyNow();
    }

    public void DestroyLater(SceneObject sceneObject, float delay) => _doomedObjects.Add((sceneObject, clock.Elapsed + delay));

    public void DestroyLater(Component component)
    {
        if (component is Transform)
            throw new InvalidOperationException("A transform ends only with its object.");
        _doomedComponents.Enqueue(component);
    }

    public void DestroyDoomed()
    {
        while (_doomedComponents.TryDequeue(out var component))
            component.SceneObject.Remove(component);

        int waiting = 0;
        for (int i = 0; i < _doomedObjects.Count; i++)
        {
            if (_doomedObjects[i].Due <= clock.Elapsed)
                _doomedObjects[i].Object.DestroyNow();
            else
                _doomedObjects[waiting++] = _doomedObjects[i];
        }

        _doomedObjects.RemoveRange(waiting, _doomedObjects.Count - waiting);
    }

    /// <summary>Every active object, depth first.</summary>
    public IEnumerable<SceneObject> ActiveObjects()
    {
        var open = new Stack<Transform>(Enumerable.Reverse(Roots));
        while (open.TryPop(out var next))
        {
            if (!next.SceneObject.ActiveInHierarchy)
                continue;
            yield return next.SceneObject;
            for (int i = next.ChildCount - 1; i >= 0; i--)
                open.Push(next.GetChild(i));
        }
    }

    /// <summary>Makes one call on every running component.</summary>
    public void Broadcast(Action<Component> call)
    {
        foreach (var component in ActiveObjects().SelectMany(o => o.Components).ToArray())
        {
            if (component.IsActiveAndEnabled)
                Runtime.Guard(component, call);
        }
    }
}
