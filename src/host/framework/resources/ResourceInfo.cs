namespace GameInit.Framework;

/// <summary>The instances of one template: those handed out, and those that wait inactive to be reused, oldest first.</summary>
public sealed class ResourceInfo : IClassPool
{
    private static SceneObject? _root;

    public int useCount;

    /// <summary>The template.</summary>
    public SceneObject? res;

    private readonly List<SceneObject> _useList = [];
    private readonly List<SceneObject> _freeList = [];

    /// <summary>Where the instances of all pools wait; it outlives scene loads.</summary>
    public static Transform Parent
    {
        get
        {
            if (!_root.IsAlive())
            {
                _root = new SceneObject("ResourcePool");
                _root.KeepAcrossScenes();
            }
            return _root.Transform;
        }
    }

    /// <summary>An inactive instance under the pool root; null without a template.</summary>
    public SceneObject? Pop()
    {
        if (!res.IsAlive())
            return null;

        _useList.RemoveAll(instance => !instance.IsAlive());
        _freeList.RemoveAll(instance => !instance.IsAlive());
        if (_freeList.Count == 0)
            Park(res.Instantiate());

        var oldest = _freeList[0];
        _freeList.RemoveAt(0);
        _useList.Add(oldest);
        return oldest;
    }

    public void Push(SceneObject go, bool isDestroyImmediate)
    {
        if (!res.IsAlive())
        {
            Logger.Log("这个地方有点问题，正常不应该走这个Push:" + go.Name);
            return;
        }

        _useList.Remove(go);
        if (isDestroyImmediate)
            go.Destroy();
        else
            Park(go);
    }

    public void Reset()
    {
        foreach (var instance in _useList.Concat(_freeList).Where(instance => instance.IsAlive()))
            instance.Destroy();
        _useList.Clear();
        _freeList.Clear();
        res = null;
        useCount = 0;
    }

    private void Park(SceneObject instance)
    {
        _freeList.Add(instance);
        instance.Transform.SetParent(Parent, keepWorld: false);
        instance.SetActive(false);
    }
}
