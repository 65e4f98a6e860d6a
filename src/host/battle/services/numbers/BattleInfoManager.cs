namespace GameInit.Game;

/// <summary>One battle's display of floating damage and healing numbers.</summary>
public sealed class BattleInfoManager
{
    private const string RootPath = "UICanvas/GuideRoot/BattleInfo";
    private const int PoolCapacity = 20;

    /// <summary>
    /// The most numbers one unit shows at once. A boss under a crowd of attackers takes several hits a frame, and their
    /// numbers would pile into one unreadable heap on its head; past this many, a hit adds to the newest number of its kind.
    /// </summary>
    private const int MostPerUnit = 3;

    private readonly Transform _root;
    private readonly Camera _camera;
    private readonly Canvas _canvas;
    private readonly ObjectPool _hurtNumberCmPool = BuildHurtNumberPool("HurtNumberCm");
    private readonly ObjectPool _hurtNumberCrtPool = BuildHurtNumberPool("HurtNumberCrt");
    private readonly ObjectPool _hurtNumberHpPool = BuildHurtNumberPool("HurtNumberHp");
    private readonly List<BiHurtNumber> _hurtNumberList = [];
    private readonly Dictionary<object, List<BiHurtNumber>> _byOwner = [];

    public BattleInfoManager(Camera camera)
    {
        _camera = camera;
        _root = SceneObject.Find("UIRoot")?.Transform.Find(RootPath)
            ?? throw new InvalidOperationException($"The scene has no UIRoot/{RootPath}.");
        _canvas = _root.Parent?.Parent?.GetComponent<Canvas>() ?? throw new InvalidOperationException("UICanvas has no canvas.");
    }

    /// <summary>
    /// Shows a number that springs out of a unit. Numbers of one <paramref name="owner"/> stand one above the other, and no
    /// more than a few of them at once: a further hit adds its amount to the newest number of the same kind.
    /// </summary>
    public void ProduceHurtNumber(
        EBattleInfoType type, int value, float scale, Vector3 position, float roleW, float roleH, object? owner = null)
    {
        var shown = owner != null ? _byOwner.GetValueOrDefault(owner) : null;
        if (shown is { Count: >= MostPerUnit } && shown.FindLast(number => number.Type == type) is { } newest)
        {
            newest.Add(value);
            return;
        }

        if (_hurtNumberList.Count >= ConstantHelper.DmgMaxNumber || PoolOf(type)?.Spawn(true) is not { } obj)
            return;
        obj.Transform.SetParent(_root, keepWorld: false);
        var point = GameHelper.WorldToCanvasPoint(_camera, _canvas, position);
        var number = new BiHurtNumber(type, obj, value, scale, point.ToVector3(), roleW, roleH, shown?.Count ?? 0, owner);
        _hurtNumberList.Add(number);
        if (owner == null)
            return;
        if (shown == null)
            _byOwner[owner] = shown = [];
        shown.Add(number);
    }

    public void RecoveryHurtNumber(BiHurtNumber hurtNumber)
    {
        if (!_hurtNumberList.Remove(hurtNumber))
            return;
        if (hurtNumber.Owner != null && _byOwner.TryGetValue(hurtNumber.Owner, out var shown)
            && shown.Remove(hurtNumber) && shown.Count == 0)
        {
            _byOwner.Remove(hurtNumber.Owner);
        }

        hurtNumber.Dispose();
        PoolOf(hurtNumber.Type)?.Unspawn(hurtNumber.Obj);
    }

    /// <summary>Takes every number off the screen. The pools stay for the next battle.</summary>
    public void Destroy()
    {
        while (_hurtNumberList.Count > 0)
            RecoveryHurtNumber(_hurtNumberList[^1]);
    }

    private static ObjectPool BuildHurtNumberPool(string template) =>
        ObjectPoolManager.Instance.GetPool("GamePlay/BattleInfo/" + template, PoolCapacity);

    private ObjectPool? PoolOf(EBattleInfoType type) => type switch
    {
        EBattleInfoType.e_hurt_number_cm => _hurtNumberCmPool,
        EBattleInfoType.e_hurt_number_crt => _hurtNumberCrtPool,
        EBattleInfoType.e_hurt_number_hp => _hurtNumberHpPool,
        _ => null,
    };
}
