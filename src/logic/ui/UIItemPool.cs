namespace GameHotfix.Game.Utils;

/// <summary>Parks small interface items, such as flying icons, by object name until they are needed again.</summary>
public static class UIItemPool
{
    private static readonly Dictionary<string, Queue<Transform>> _uiItemPool = new();
    private static Transform? _uiItemRoot;

    public static void Init()
    {
        _uiItemRoot = SceneObject.Find("UIRoot")?.Transform.Child("UIItemPoolRoot");
        _uiItemPool.Clear();
    }

    /// <summary>A parked item of the template's name, or a new copy, at scale 1. The caller places it.</summary>
    public static Transform GetUIItem(Transform uiItem)
    {
        var parked = Parked(uiItem.Name);
        var item = parked.Count > 0 ? parked.Dequeue() : uiItem.SceneObject.Instantiate().Transform;
        item.SceneObject.Name = uiItem.Name;
        item.SetScale(1);
        return item;
    }

    public static void CollectItem(Transform uiItem)
    {
        uiItem.SetParent(_uiItemRoot);
        uiItem.SetScale(0);
        Parked(uiItem.Name).Enqueue(uiItem);
    }

    public static void Destory()
    {
        if (_uiItemRoot.IsAlive())
        {
            for (int i = _uiItemRoot.ChildCount - 1; i >= 0; i--)
                _uiItemRoot.GetChild(i).SceneObject.Destroy();
        }

        _uiItemPool.Clear();
    }

    private static Queue<Transform> Parked(string name)
    {
        if (!_uiItemPool.TryGetValue(name, out var parked))
            _uiItemPool[name] = parked = new Queue<Transform>();
        return parked;
    }
}
