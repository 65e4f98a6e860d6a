namespace GameLogic.Hotfix;

/// <summary>A ball or block of either board mode: a pooled scene object that is ticked and told of its contacts.</summary>
public abstract class MarblesObjectBase(MarblesObjectType type, ulong id)
{
    /// <summary>The sorting order of an object that is dragged or flies in: above everything else on the board.</summary>
    public const int LiftedOrder = 99;

    private SceneObject? _obj;
    private MarblesObjRelay? _relay;
    private List<SpriteRenderer>? _sprites;

    public MarblesObjectType MarblesObjectType { get; } = type;

    public ulong Id { get; } = id;

    /// <summary>Null before <see cref="LoadObj"/> and after <see cref="Destroy"/>.</summary>
    public SceneObject? Obj => _obj;

    public Transform transform => _obj?.Transform ?? throw new InvalidOperationException($"Board object {Id} is gone.");

    public abstract string TemplatePath { get; }

    /// <summary>The sorting order at which the object rests.</summary>
    public abstract int OrderInLayer { get; }

    public virtual void Tick(float updateTime) { }

    public virtual void PhysicsTick(float fixedTime) { }

    public virtual void ChangeOrderInLayer(int orderInLayer)
    {
        var sprites = SpritesBelow(transform.SceneObject, includeInactive: true);
        for (int i = 0; i < sprites.Count; i++)
            sprites[i].SortingOrder = orderInLayer;
        if (transform.GetComponent<SortingGroup>() is { } group)
            group.SortingOrder = orderInLayer;
    }

    public void SetParent(Transform parent, Vector3 localPos, Vector3 localScale)
    {
        transform.SetParent(parent, false);
        transform.LocalPosition = localPos;
        transform.LocalScale = localScale;
    }

    /// <summary>Gives the scene object back to its pool. The registry calls this; it does not notify the registry.</summary>
    public void Destroy()
    {
        if (_obj == null || _relay == null)
            return;

        OnDestroyed();

        // The pool may hand the object out again this frame, so nothing of its old life may reach it any more.
        transform.StopTweens();
        _relay.OnOverlapEnterAction = null;
        _relay.OnContactAction = null;
        _relay.Destroy();
        _relay = null;
        GamePlayResLoader.Instance.UnloadPlaySceneObject(TemplatePath, _obj);
        _obj = null;
    }

    /// <summary>Takes the scene object from its pool; false, with an error logged, when there is no such template.</summary>
    protected bool LoadObj()
    {
        _obj = GamePlayResLoader.Instance.LoadPlaySceneObject(TemplatePath);
        if (_obj == null)
        {
            Logger.LogError("没有该预制体 " + TemplatePath);
            return false;
        }

        _obj.SetActive(true);
        _relay = _obj.AddComponent<MarblesObjRelay>();
        _relay.Init((int)MarblesObjectType, Id);
        _relay.OnOverlapEnterAction = OnOverlapEnter;
        _relay.OnContactAction = OnContact;
        return true;
    }

    /// <summary>
    /// The sprites of a scene object and of those below it, in one list that each call refills: a fight changes its blocks'
    /// orders and fades them at every cooldown, and an array each time would be garbage.
    /// </summary>
    protected List<SpriteRenderer> SpritesBelow(SceneObject root, bool includeInactive)
    {
        _sprites ??= new List<SpriteRenderer>();
        root.GetComponentsInChildren(includeInactive, _sprites);
        return _sprites;
    }

    protected virtual void OnOverlapEnter(Collider other) { }

    protected virtual void OnContact(Contact contact) { }

    protected virtual void OnDestroyed() { }
}
