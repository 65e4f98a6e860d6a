/*
 * Turns one configured order into timed batches of monsters. Until the order is active, a tick
 * only advances its clock; afterwards it ticks the items, which call back GenerateMonster for each
 * monster. That count feeds ActiveNext, which the wave reads after each Tick to start the
 * following order early. Monsters go out through the wave, either directly or onto formation
 * slots.
 */
using GameInit.Framework;

namespace GameInit.Game;

/// <summary>One spawn order. It starts at its time, or sooner when the order before it has released a given share.</summary>
public sealed class BrushingMonstersOrder
{
    private readonly BrushingMonstersWave _owner;
    private readonly BrushingMonstersOrderDef _def;
    private readonly int _index;
    private readonly int _totalMNnumber;
    private readonly List<BrushingMonstersItem> _itemList = [];
    private readonly FormationGrid? _formationGrid;
    private readonly List<CFbMonsterBuild> _waitMonsterBuildList = [];
    private bool _active;
    private float _time;
    private int _currentMNumber;
    private float _startRatio;

    public BrushingMonstersOrder(BrushingMonstersWave owner, BrushingMonstersOrderDef def, int index)
    {
        (_owner, _def, _index) = (owner, def, index);
        // A copy, because ActiveNext zeroes it so that it fires only once.
        _startRatio = def.StartRatio;
        var entries = SpawnEntry.ReadAll(def.BmList);
        for (int i = 0; i < entries.Length; i++)
        {
            var entry = entries[i];
            if (entry.Batches <= 0)
            {
                Logger.LogError($"次.{index} 出现刷怪次数为0的情况！！！");
                continue;
            }
            _itemList.Add(new BrushingMonstersItem(this, entry.MonsterId, entry.BatchSize, entry.Interval, entry.Batches, i + 1));
            // Counts what the batches release, not the entry's Count: 10 monsters in 4 batches
            // make 3 each, so 12.
            _totalMNnumber += entry.Batches * entry.BatchSize;
        }

        var fight = FightManager.Instance;
        _formationGrid = FormationGrid.Create(def.Formation, def.FExtend, fight.GetEnemyBaseHome(), fight.DisplayScale);
    }

    public int GetMonsterTotalNumber() => _totalMNnumber;

    /// <summary>True once every item is spent.</summary>
    public bool Tick(float fTick)
    {
        if (!_active)
        {
            _time += fTick;
            if (_time >= _def.StartTime)
                Activate(byTime: true, 0);
            // Items get their first tick on the next call, even if this one activated the order.
            return false;
        }

        // Backwards, so that RemoveAt shifts only items already ticked.
        for (var i = _itemList.Count - 1; i >= 0; i--)
        {
            if (!_itemList[i].Tick(fTick))
                continue;
            Logger.Log($"次.{_index} 项目.{_itemList[i].Index} 刷完");
            _itemList.RemoveAt(i);
        }
        if (_itemList.Count == 0)
            Logger.Log($"次.{_index} 全部刷完");
        return _itemList.Count == 0;
    }

    public void Activate(bool byTime, float ratio)
    {
        // The clock and the previous order may both ask; the first one wins.
        if (_active)
            return;
        _active = true;
        var cause = byTime ? $"(时间启动) 配置编号为：{_def.ID} 启动时间：" : $"(比例启动) 配置编号为：{_def.ID} 启动比例：{ratio} 当前计时：";
        Logger.Log($"次.{_index}启动{cause}{_time} / {_def.StartTime} 怪物总数量为：{_totalMNnumber}");
    }

    /// <summary>The share released, the one time it has become enough to start the next order; otherwise 0.</summary>
    public float ActiveNext()
    {
        // With a start ratio of 0.5 and 12 monsters in batches of 3, the second batch gives 6 / 12
        // and fires. An order without monsters yields 0 / 1.
        var released = (float)_currentMNumber / Math.Max(_totalMNnumber, 1);
        if (_startRatio <= 0 || released < _startRatio)
            return 0;
        _startRatio = 0;
        return released;
    }

    public void GenerateMonster(int monsterId)
    {
        // Counted before the birth is tried, so a failed one cannot keep the held births below
        // from starting.
        _currentMNumber++;
        if (_formationGrid == null)
        {
            _owner.GenerateMonster(monsterId);
            Logger.Log($"次.{_index} 刷怪(id)-> {monsterId} 当前刷怪数量：{_currentMNumber} / {_totalMNnumber}");
            return;
        }

        var slot = _formationGrid.GetOneFormationGridPos();
        if (_owner.GenerateMonsterFormation(monsterId, slot.X, slot.Y, _formationGrid.Height, activate: !_def.Wait) is { } held)
            _waitMonsterBuildList.Add(held);
        // With Wait set, births are held until the last monster is counted, then all start
        // together.
        if (!_def.Wait)
            Logger.Log($"次.{_index} 阵型非等待刷怪(id)-> {monsterId} 当前刷怪数量：{_currentMNumber} / {_totalMNnumber}");
        else if (_currentMNumber == _totalMNnumber)
            _waitMonsterBuildList.ForEach(birth => birth.Build());
    }
}
