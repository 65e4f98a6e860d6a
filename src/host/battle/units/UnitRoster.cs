namespace GameInit.Game;

/// <summary>The units of one camp in the order of their creation, the dying included.</summary>
internal sealed class UnitRoster
{
    private const int MostTicksPerFrame = 500;

    /// <summary>
    /// The units that the list and the decisions' records have room for from the start: a camp of a level's fight holds up to
    /// some hundred. Grown as the camp grows, they took a frame over the allocation's goal at each new high of the fight.
    /// </summary>
    private const int UsualCamp = 128;

    private readonly List<Unit> _units = new(UsualCamp);
    private TickBudget _budget = new(MostTicksPerFrame);
    private SJbUnit[] _unitRecords = new SJbUnit[UsualCamp];
    private SJbUnitSkill[] _skillRecords = new SJbUnitSkill[UsualCamp];
    private SJbUnitHostile[] _hostileRecords = new SJbUnitHostile[UsualCamp];

    /// <summary>The list itself, so that walking it allocates nothing. Only the roster changes it.</summary>
    public List<Unit> Units => _units;

    public int Count => _units.Count;

    public Unit? At(int index) => (uint)index < _units.Count ? _units[index] : null;

    public void Add(Unit unit)
    {
        unit.ListIndex = _units.Count;
        _units.Add(unit);
    }

    public void Remove(Unit unit)
    {
        if (At(unit.ListIndex) != unit)
            return;
        _units.RemoveAt(unit.ListIndex);
        _budget.Removed(unit.ListIndex);
        for (var i = unit.ListIndex; i < _units.Count; i++)
            _units[i].ListIndex = i;
    }

    /// <summary>
    /// Ticks from the end of the list, each unit once however the list changes meanwhile. A camp over the budget takes turns,
    /// with no time made up afterwards.
    /// </summary>
    public void Tick(float fTick, float mag) =>
        _budget.Walk(_units, (fTick, mag), static (unit, time) => unit.Tick(time.fTick, time.mag));

    /// <summary>Visits every unit from the last to the first. The action may remove units.</summary>
    public void ForEachFromLast(Action<Unit> action)
    {
        for (var i = Count - 1; i >= 0; i--)
        {
            if (At(i) is { } unit)
                action(unit);
        }
    }

    public void DestroyAll()
    {
        for (var i = 0; i < Count; i++)
            _units[i].Destroy();
        _units.Clear();
        _budget.Reset();
    }

    /// <summary>The records for deciding this camp. Their arrays are reused by the next call.</summary>
    public void BuildRecords(out ArraySegment<SJbUnit> units, out ArraySegment<SJbUnitSkill> skills)
    {
        units = Fit(ref _unitRecords);
        skills = Fit(ref _skillRecords);
        var attacksTheWall = Count > 0 && _units[0].GetSelfCamps() == ECampType.e_enemy;
        var cityWallY = attacksTheWall ? FightManager.Instance.GetPlayerBaseHome().GetPosition().Y : 0;
        for (var i = 0; i < Count; i++)
        {
            _unitRecords[i] = _units[i].BuildSJbUnit(cityWallY);
            _skillRecords[i] = _units[i].BuildSJbUnitSkill();
        }
    }

    /// <summary>This camp as its rivals' decisions see it. The array is reused by the next call.</summary>
    public ArraySegment<SJbUnitHostile> BuildHostileRecords()
    {
        var hostiles = Fit(ref _hostileRecords);
        for (var i = 0; i < Count; i++)
            _hostileRecords[i] = _units[i].BuildSJbUnitHostile();
        return hostiles;
    }

    private ArraySegment<T> Fit<T>(ref T[] records)
    {
        if (records.Length < Count)
            records = new T[Count * 2];
        return new ArraySegment<T>(records, 0, Count);
    }
}
