/*
 * Holds the balls and blocks of the running board mode, both on the board and in the tray, under
 * ids that other code keeps instead of references. Each create method takes a new id, builds and
 * initialises the object, then registers it in a dictionary for lookup by id and a list that keeps
 * creation order. The two must change together, which is why entries are added and removed in one
 * place each. Ticks walk the list, and destruction gives the scene object back before the entry
 * goes.
 */
namespace GameLogic.Hotfix;

/// <summary>The registry of the running mode's balls and blocks. It issues their ids, ticks them and destroys them.</summary>
public sealed class MarblesObjManager : GameHotfix.Framework.Singleton<MarblesObjManager>
{
    private readonly Dictionary<ulong, MarblesObjectBase> _marblesObjectDic = new();
    private readonly List<MarblesObjectBase> _inOrder = new();

    // Objects come and go while they are ticked, so each walk runs over a copy.
    private readonly List<MarblesObjectBase> _walk = new();
    /// <summary>
    /// Raised before each use, so the first id is 1 and 0 stays free to mean an empty tray slot.
    /// </summary>
    private ulong _marblesObjectCount;

    /// <summary>
    /// Only forgets the entries and restarts the ids. Call Destroy first if objects are still
    /// registered, or their scene objects do not return to the pool.
    /// </summary>
    public void Init()
    {
        _marblesObjectCount = 0;
        _marblesObjectDic.Clear();
        _inOrder.Clear();
    }

    public ReboundBall? CreateReboundBall(Transform parent, Vector3 localPos, bool isAllowSound)
    {
        var ball = new ReboundBall(MarblesObjectType.Ball, ++_marblesObjectCount);
        ball.Init(parent, localPos, isAllowSound);
        return Register(ball);
    }

    public ReboundBlock? CreateReboundBlock(
        int type, int level, Transform parent, Vector3 localPos, int gridIndex, bool isMove, int blockid)
    {
        var block = ReboundBlockFactory.CreateBlock(++_marblesObjectCount, type, level, blockid);
        block?.Init(parent, localPos, gridIndex, isMove);
        return Register(block);
    }

    public MarblesBall? CreateBall(int endIndex, Transform parent)
    {
        var ball = new MarblesBall(MarblesObjectType.Ball, ++_marblesObjectCount);
        ball.Init(endIndex, parent);
        return Register(ball);
    }

    public MarblesBlock? CreateBlock(
        int type, int level, Transform parent, Vector3 localPos, int gridIndex, bool isMove, object?[]? data)
    {
        var block = MarblesBlockFactory.CreateBlock(++_marblesObjectCount, type, level, data);
        block?.Init(parent, localPos, gridIndex, isMove);
        return Register(block);
    }

    public MarblesObjectBase? Find(ulong id) => _marblesObjectDic.GetValueOrDefault(id);

    public MarblesBall? GetBall(ulong id) => Find(id) as MarblesBall;

    /// <summary>
    /// Null for an unknown id and also for an id that belongs to another kind of object.
    /// </summary>
    public MarblesBlock? GetBlock(ulong id) => Find(id) as MarblesBlock;

    public bool IsExistBlock(int blockId) => _inOrder.Exists(item => item is MarblesSquare square && square.BlockId == blockId);

    public ReboundBall? GetReboundBall(ulong id) => Find(id) as ReboundBall;

    public ReboundBlock? GetReboundBlock(ulong id) => Find(id) as ReboundBlock;

    /// <summary>
    /// Counts blocks in the tray too, since it does not test IsOnBoard.
    /// </summary>
    public bool IsExistReboundBlock(int blockId) =>
        _inOrder.Exists(item => item is ReboundSkillBase block && block.BlockId == blockId);

    public ReboundHero? GetReboundHero(int heroId) =>
        _inOrder.Find(item => item is ReboundHero hero && hero.HeroId == heroId) as ReboundHero;

    /// <summary>Whether any block stands on the board, as opposed to in the tray.</summary>
    public bool IsExistReboundSkillBase() => _inOrder.Exists(item => item is ReboundSkillBase { IsOnBoard: true });

    /// <summary>
    /// An unknown id, such as 0 or one already destroyed, does nothing.
    /// </summary>
    public void DestroyObj(ulong id)
    {
        if (Find(id) is not { } item)
            return;

        item.Destroy();
        _marblesObjectDic.Remove(id);
        _inOrder.Remove(item);
    }

    public void Tick(float updateTime) => Walk(static (item, seconds) => item.Tick(seconds), updateTime);

    public void PhysicsTick(float fixedTime) => Walk(static (item, seconds) => item.PhysicsTick(seconds), fixedTime);

    public void Destroy()
    {
        // Runs over its own copy because DestroyObj shrinks the list.
        foreach (var item in _inOrder.ToArray())
            DestroyObj(item.Id);
    }

    /// <summary>An object that found no template is abandoned; its id stays used.</summary>
    private T? Register<T>(T? item) where T : MarblesObjectBase
    {
        // Also catches a null from a block factory. If the third creation fails, id 3 is skipped
        // and the next object gets 4.
        if (item?.Obj == null)
            return null;

        _marblesObjectDic.Add(item.Id, item);
        _inOrder.Add(item);
        return item;
    }

    /// <summary>
    /// Objects created during a walk wait for the next one. A visit must not start another walk,
    /// which would refill the shared copy.
    /// </summary>
    private void Walk(Action<MarblesObjectBase, float> visit, float seconds)
    {
        _walk.Clear();
        _walk.AddRange(_inOrder);
        for (int i = 0; i < _walk.Count; i++)
        {
            // An object destroyed earlier in this walk is still in the copy, but its Obj is null.
            if (_walk[i].Obj != null)
                visit(_walk[i], seconds);
        }
    }
}
