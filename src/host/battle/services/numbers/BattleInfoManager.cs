namespace GameInit.Game;

/// <summary>One battle's display of floating damage and healing numbers.</summary>
public sealed class BattleInfoManager
{
    private const string RootPath = "UICanvas/GuideRoot/BattleInfo";
    private const int PoolCapacity = 20;
    private const float CanvasUnitsPerWorldUnit = 100;

    // The highest a number's arc rises above its start, for a unit one world unit tall. Half a line more keeps its top edge
    // in the field too.
    private const float HighestArc = 0.8f;

    private readonly Transform _root;
    private readonly Camera _camera;
    private readonly Canvas _canvas;
    private readonly ObjectPool _hurtNumberCmPool = BuildHurtNumberPool("HurtNumberCm");
    private readonly ObjectPool _hurtNumberCrtPool = BuildHurtNumberPool("HurtNumberCrt");
    private readonly ObjectPool _hurtNumberHpPool = BuildHurtNumberPool("HurtNumberHp");
    private readonly List<BiHurtNumber> _hurtNumberList = [];
    private readonly List<(Vector2 Origin, int Side, float Progress)> _spots = [];

    public BattleInfoManager(Camera camera)
    {
        _camera = camera;
        _root = SceneObject.Find("UIRoot")?.Transform.Find(RootPath)
            ?? throw new InvalidOperationException($"The scene has no UIRoot/{RootPath}.");
        _canvas = _root.Parent?.Parent?.GetComponent<Canvas>() ?? throw new InvalidOperationException("UICanvas has no canvas.");
    }

    public void ProduceHurtNumber(EBattleInfoType type, int value, float scale, Vector3 position, float roleW, float roleH)
    {
        if (_hurtNumberList.Count >= ConstantHelper.DmgMaxNumber || PoolOf(type) is not { } pool)
            return;
        var point = GameHelper.WorldToCanvasPoint(_camera, _canvas, position);
        float ceiling = FieldTop() - HighestArc * roleH * CanvasUnitsPerWorldUnit - HurtNumberSpacing.LineStep * scale / 2;
        _spots.Clear();
        foreach (var number in _hurtNumberList)
            _spots.Add((number.Origin, number.Side, number.Progress));
        int drawnSide = Rng.Range(0, 2) == 0 ? -1 : 1;
        if (!HurtNumberSpacing.TryPlace(point, scale, ceiling, _spots, drawnSide, out var start, out int side)
            || pool.Spawn(true) is not { } obj)
            return;

        obj.Transform.SetParent(_root, keepWorld: false);
        var origin = point with { Y = Math.Min(point.Y, ceiling) };
        _hurtNumberList.Add(new BiHurtNumber(type, obj, value, scale, origin, start.ToVector3(), side, roleW, roleH));
    }

    public void RecoveryHurtNumber(BiHurtNumber hurtNumber)
    {
        if (!_hurtNumberList.Remove(hurtNumber))
            return;
        hurtNumber.Dispose();
        PoolOf(hurtNumber.Type)?.Unspawn(hurtNumber.Obj);
    }

    /// <summary>Takes every number off the screen. The pools stay for the next battle.</summary>
    public void Destroy()
    {
        while (_hurtNumberList.Count > 0)
            RecoveryHurtNumber(_hurtNumberList[^1]);
    }

    /// <summary>The top edge of the field on the canvas: above it lies the battle's top bar.</summary>
    private float FieldTop()
    {
        var top = BattleAnchorPointController.Instance.GetTopArPointPosIn3DWorld(_camera);
        return GameHelper.WorldToCanvasPoint(_camera, _canvas, top).Y;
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
