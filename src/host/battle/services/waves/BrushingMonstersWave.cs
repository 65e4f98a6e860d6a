using GameInit.Framework;

namespace GameInit.Game;

/// <summary>One wave: its spawn orders, and the count of its monsters that have yet to die.</summary>
public sealed class BrushingMonstersWave(int waveId, int index)
{
    private const string Table = "BrushingMonstersWave";

    private readonly List<BrushingMonstersOrder> _orderList = [];
    private int _monsterNumber;
    private int _monsterCount;
    private int _failedBirths;
    private float _atkr;
    private float _defr;
    private float _hpr;

    /// <summary>Sets the orders going under the level's multipliers, and returns how many monsters they hold.</summary>
    public int Start(float atkr, float defr, float hpr)
    {
        if (BadData.Expect(BrushingMonstersWaveConfig.Get(waveId), Table, waveId) is not { } def)
            return 0;
        (_atkr, _defr, _hpr) = (def.ATKR * atkr, def.DEFR * defr, def.HPR * hpr);
        MakeOrders();

        _monsterCount = _monsterNumber = _orderList.Sum(order => order.GetMonsterTotalNumber());
        Logger.Log($"波.{index}启动 配置编号为：{waveId} 次数量为：{_orderList.Count} 怪物总数量为：{_monsterCount}");
        if (_monsterCount == 0)
            BadData.Report(Table, waveId, "It has no monsters.");
        return _monsterCount;
    }

    public void Tick(float fTick)
    {
        for (var i = 0; i < _orderList.Count; i++)
        {
            var isSpent = _orderList[i].Tick(fTick);
            var ratio = _orderList[i].ActiveNext();
            if (ratio > 0 && i + 1 < _orderList.Count)
                _orderList[i + 1].Activate(byTime: false, ratio);
            if (isSpent)
                _orderList.RemoveAt(i--);
        }
    }

    /// <summary>Counts one death, and returns how many monsters are left.</summary>
    public int ReduceOneMonster() => _monsterNumber = Math.Max(_monsterNumber - 1, 0);

    public int GetTotalNumber() => _monsterCount;

    /// <summary>Adds the kinds of monster in this wave that the list does not hold yet.</summary>
    public void PushWaveMonsterIds(List<int> monsterIds) => ForEachOrder((order, _) =>
    {
        foreach (var entry in SpawnEntry.ReadAll(order.BmList))
        {
            if (!monsterIds.Contains(entry.MonsterId))
                monsterIds.Add(entry.MonsterId);
        }
    });

    public void GenerateMonster(int monsterId)
    {
        var before = UnitManager.Instance.GetEnemyUnitNumber();
        FightManager.Instance.CreateMonster(monsterId, _atkr, _defr, _hpr);
        NoteFailedBirth(before);
    }

    /// <summary>Places a monster on a formation's slot. Unless it is activated, returns its birth to be started later.</summary>
    public CFbMonsterBuild? GenerateMonsterFormation(int monsterId, float x, float y, float offsetY, bool activate)
    {
        var before = UnitManager.Instance.GetEnemyUnitNumber();
        var slot = new Vector3(x, y, 0);
        var birth = FightManager.Instance.CreateMonsterFormation(monsterId, _atkr, _defr, _hpr, slot, offsetY, activate);
        NoteFailedBirth(before);
        return birth;
    }

    /// <summary>True once for each monster that was counted but could not be created, and so will never die.</summary>
    internal bool TakeFailedBirth()
    {
        if (_failedBirths == 0)
            return false;
        _failedBirths--;
        return true;
    }

    private void NoteFailedBirth(int enemiesBefore)
    {
        if (UnitManager.Instance.GetEnemyUnitNumber() == enemiesBefore)
            _failedBirths++;
    }

    /// <summary>
    /// Makes the orders from the last to the first, which is the order in which their formations draw their places, and
    /// keeps them first to last. An order is numbered by its place in the list, a bad one included.
    /// </summary>
    private void MakeOrders()
    {
        var orders = new List<(BrushingMonstersOrderDef Def, int Index)>();
        ForEachOrder((order, index) => orders.Add((order, index)));
        for (var i = orders.Count - 1; i >= 0; i--)
        {
            var (order, index) = orders[i];
            Guarded(() => _orderList.Add(new BrushingMonstersOrder(this, order, index)));
        }
        _orderList.Reverse();
    }

    private void ForEachOrder(Action<BrushingMonstersOrderDef, int> action)
    {
        var orderIds = new ParameterList(BrushingMonstersWaveConfig.Get(waveId)?.BmOrderIdList);
        for (var index = 1; orderIds.HasMore; index++)
            Guarded(() => action(BrushingMonstersOrderConfig.Require(orderIds.Int()), index));
    }

    private void Guarded(Action action)
    {
        try
        {
            action();
        }
        catch (Exception error) when (BadData.Caused(error))
        {
            BadData.Report(Table, waveId, error.Message);
        }
    }
}
