using GameInit.Framework;

namespace GameInit.Game;

/// <summary>Parks inactive instances of one template far outside the battlefield and hands them out again.</summary>
public sealed class ObjectPool : XObject
{
    private const string TemplateExtension = ".prefab";

    /// <summary>
    /// The fewest instances that a pool which has run dry makes at once. Doubling from one or two, a pool that the battle
    /// did not fill ahead took a frame over its allocation's goal at each of four or five growths before it reached the
    /// numbers that a fight needs; sixteen at a time skips the smallest of them.
    /// </summary>
    public const int MinimumGrowth = 16;
    private static readonly Vector3 ParkingPlace = new(1000, 1000, 1000);

    private readonly string mName;
    private readonly int mCapacity;
    private readonly Stack<SceneObject> mPool = new();
    private readonly HashSet<SceneObject> mParked = [];
    private SceneObject? mRoot;
    private SceneObject? mTemplate;
    private int mMade;
    private int? mWeight;

    public ObjectPool(string name, int capacity, bool sync)
    {
        mName = name;
        mCapacity = capacity;
        if (sync)
            LoadSync();
        else
            LoadAsync().Forget();
    }

    public int ParkedCount => mPool.Count;

    /// <summary>The instances that the pool has made, parked or out.</summary>
    public int MadeCount => mMade;

    /// <summary>Whether the template's load has ended, or the pool has been released.</summary>
    public bool IsReady => !IsLoading;

    /// <summary>Whether a new instance can be made: there is a template and the pool has not been released.</summary>
    public bool CanMake => mTemplate != null && !mDisposed;

    /// <summary>The scene objects that one instance is made of: what making one costs.</summary>
    public int Weight => mWeight ??= mTemplate == null ? 1 : CountObjects(mTemplate.Transform);

    private bool IsLoading => mRoot == null && !mDisposed;

    /// <summary>
    /// The instance parked last, or a new one in the template's own active state. Null without a template. A pool that has
    /// run dry makes as many again as it has made so far, and at least <see cref="MinimumGrowth"/>, the one handed out
    /// included, as a list grows: a battle that needs more than its pools were filled with then pays for it in a few frames,
    /// not in one frame for each instance. A pool's very first instance is made alone, since many pools never need a second.
    /// </summary>
    public SceneObject? Spawn(bool active)
    {
        if (IsLoading)
            LoadSync();

        while (mPool.TryPop(out var go))
        {
            mParked.Remove(go);
            if (!go.IsAlive())
                continue;
            go.Transform.SetParent(null, keepWorld: false);
            if (active)
                go.SetActive(true);
            return go;
        }
        if (!mDisposed)
            Grow(mMade == 0 ? 0 : Math.Max(mMade, MinimumGrowth) - 1);
        return Make();
    }

    /// <summary>Makes one more instance and parks it.</summary>
    public void Add()
    {
        if (CanMake)
            Unspawn(Make());
    }

    /// <summary>Parks an instance, once however often it is returned. A released pool destroys it instead.</summary>
    public void Unspawn(SceneObject? go)
    {
        if (!go.IsAlive())
            return;
        if (mDisposed)
        {
            go.Destroy();
        }
        else if (mRoot.IsAlive() && mParked.Add(go))
        {
            go.SetActive(false);
            go.Transform.SetParent(mRoot.Transform, keepWorld: false);
            mPool.Push(go);
        }
    }

    protected override void OnDispose()
    {
        mPool.Clear();
        mParked.Clear();
        if (mRoot.IsAlive())
            mRoot.Destroy();
    }

    private void LoadSync() => Init(ResourceManager.LoadAssetSync<SceneObject>(mName + TemplateExtension));

    private async Task LoadAsync()
    {
        var template = await ResourceManager.LoadAssetAsync<SceneObject>(mName + TemplateExtension);
        if (IsLoading)
            Init(template);
    }

    private void Init(SceneObject? template)
    {
        mTemplate = template;
        mRoot = new SceneObject("ObjectPool_" + mName);
        mRoot.Transform.Position = ParkingPlace;
        mRoot.KeepAcrossScenes();
        if (template == null)
        {
            Logger.LogError(mName + " non-existent");
            return;
        }
        Grow(mCapacity);
    }

    private SceneObject? Make()
    {
        if (mTemplate == null)
            return null;
        mMade++;
        return mTemplate.Instantiate();
    }

    private static int CountObjects(Transform node)
    {
        var count = 1;
        for (var i = 0; i < node.ChildCount; i++)
            count += CountObjects(node.GetChild(i));
        return count;
    }

    private void Grow(int count)
    {
        for (var i = 0; i < count; i++)
            Unspawn(Make());
    }
}
