namespace GameInit.Game;

/// <summary>One battle's display of floating damage and healing numbers.</summary>
public sealed class BattleInfoManager
{
    private const string RootPath = "UICanvas/GuideRoot/BattleInfo";
    private const int PoolCapacity = 20;

    private readonly Transform _root;
    private readonly Camera _camera;
    private readonly Canvas _canvas;
    private readonly ObjectPool _hurtNumberCmPool = BuildHurtNumberPool("HurtNumberCm");
    private readonly ObjectPool _hurtNumberCrtPool = BuildHurtNumberPool("HurtNumberCrt");
    private readonly ObjectPool _hurtNumberHpPool = BuildHurtNumberPool("HurtNumberHp");
    private readonly List<BiHurtNumber> _hurtNumberList = [];

    // One for each pooled object that has shown a number, so that showing another makes nothing new.
    private readonly Dictionary<SceneObject, BiHurtNumber> _numbers = [];

    public BattleInfoManager(Camera camera)
    {
        _camera = camera;
        _root = SceneObject.Find("UIRoot")?.Transform.Find(RootPath)
            ?? throw new InvalidOperationException($"The scene has no UIRoot/{RootPath}.");
        _canvas = _root.Parent?.Parent?.GetComponent<Canvas>() ?? throw new InvalidOperationException("UICanvas has no canvas.");
    }

    public void ProduceHurtNumber(EBattleInfoType type, int value, float scale, Vector3 position, float roleW, float roleH)
    {
        if (_hurtNumberList.Count >= ConstantHelper.DmgMaxNumber || PoolOf(type)?.Spawn(true) is not { } obj)
            return;
        obj.Transform.SetParent(_root, keepWorld: false);
        var point = GameHelper.WorldToCanvasPoint(_camera, _canvas, position);
        if (!_numbers.TryGetValue(obj, out var number))
            _numbers[obj] = number = new BiHurtNumber(obj);
        number.Show(type, value, scale, point.ToVector3(), roleW, roleH);
        _hurtNumberList.Add(number);
    }

    public void RecoveryHurtNumber(BiHurtNumber hurtNumber)
    {
        if (!_hurtNumberList.Remove(hurtNumber))
            return;
        hurtNumber.Hide();
        PoolOf(hurtNumber.Type)?.Unspawn(hurtNumber.Obj);
    }

    /// <summary>
    /// Takes every number off the screen at once, back to its pool. A wave's end calls it: the board then slides up over the
    /// field, and a number left to fade would hang over the board where no unit stands.
    /// </summary>
    public void ClearHurtNumbers()
    {
        while (_hurtNumberList.Count > 0)
            RecoveryHurtNumber(_hurtNumberList[^1]);
    }

    /// <summary>Takes every number off the screen. The pools stay for the next battle.</summary>
    public void Destroy()
    {
        ClearHurtNumbers();
        foreach (var number in _numbers.Values)
            number.Dispose();
        _numbers.Clear();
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
