namespace GameInit.Game;

/// <summary>Whether a unit may be drawn.</summary>
public delegate bool UnitIsStandardDelegate(Unit unit);

public sealed partial class UnitManager
{
    /// <summary>The bound on a squared distance that rules nothing out.</summary>
    public const float AnyDistance = 1e8f;

    private readonly List<Collider> _overlaps = [];
    private readonly List<Unit> _candidates = [];
    private readonly List<Unit> _reserves = [];

    public int GetPlayerUnitNumber() => _playerUnitList.Count;

    public int GetEnemyUnitNumber() => _enemyUnitList.Count;

    /// <summary>A camp's units in the order of their creation, the dying included.</summary>
    public IReadOnlyList<Unit> GetUnits(ECampType campType) => RosterOf(campType).Units;

    public Unit? GetHeroFromUnitId(int unitId) => _playerUnitList.Units.Find(unit => unit.GetUnitId() == unitId);

    /// <summary>Whether a live unit is in a circle. One exactly on the centre is not.</summary>
    public bool FindThisUnitInCircle(
        Unit unit, EUnitPointType pointType, Vector2 circleCenter, float circleRadius, bool regardUnitRadius) =>
        SquaredDistanceWithin(unit, pointType, circleCenter, circleRadius, regardUnitRadius) > 0;

    /// <summary>
    /// The nearest live unit in a circle, whose squared distance is above 0 and below <paramref name="minDis"/>.
    /// </summary>
    public Unit? FindUnitInCircle(
        ECampType campType, EUnitPointType pointType, Vector2 circleCenter, float circleRadius, bool regardUnitRadius,
        float minDis)
    {
        if (!Enum.IsDefined(campType))
            return null;
        Unit? nearest = null;
        foreach (var unit in RosterOf(campType).Units)
        {
            var squared = SquaredDistanceWithin(unit, pointType, circleCenter, circleRadius, regardUnitRadius);
            if (squared > 0 && squared < minDis)
                (nearest, minDis) = (unit, squared);
        }
        return nearest;
    }

    /// <summary>
    /// The live unit of a camp with the most units of the target camp around it; the first with enough will do.
    /// </summary>
    /// <param name="excludeToHp">Pass over the player's units that are unhurt.</param>
    public Unit? FindUnitInCircleNearbyUnitMax(
        ECampType campType, ECampType targetCampType, float circleRadius, int hopeQuantity, bool excludeToHp,
        List<Unit>? excludeList)
    {
        if (!Enum.IsDefined(campType))
            return null;
        var onlyHurt = excludeToHp && campType == ECampType.e_player;
        var mask = BattleLayers.MaskOf(targetCampType);
        Unit? densest = null;
        var most = 0;
        foreach (var unit in RosterOf(campType).Units)
        {
            var isUnhurt = unit.GetCurrentProperty().HP >= unit.GetProtoProperty().HP;
            if (!unit.IsActive() || excludeList?.Contains(unit) == true || (onlyHurt && isUnhurt))
                continue;
            var count = Physics.OverlapCircle(unit.GetRoleCenterPosV2(), circleRadius, mask, _overlaps);
            if (count <= most)
                continue;
            if (count >= hopeQuantity)
                return unit;
            (densest, most) = (unit, count);
        }
        return densest;
    }

    /// <summary>Whether any unit, in whatever state, has its feet strictly inside a rectangle.</summary>
    public bool UnitLocatedWithinRectangle(Vector2 rectCenter, float rectWidth, float rectHeight) =>
        _playerUnitList.Units.Concat(_enemyUnitList.Units)
            .Any(unit => GameHelper.PointInsideRectangle(rectCenter, rectWidth, rectHeight, unit.GetPositionV2()));

    /// <summary>Draws up to <paramref name="number"/> live units of a camp at random.</summary>
    /// <param name="type">
    /// 0: any. 1: heroes or bosses, made up to the number from the rest. 2: the other way round. 3: only heroes or bosses.
    /// 4: only the rest.
    /// </param>
    /// <param name="repeat">A unit may be drawn more than once.</param>
    public List<Unit> RandomlySelectNumberUnits(
        ECampType campType, int number, int type, bool repeat, UnitIsStandardDelegate? action)
    {
        GatherCandidates(campType, number, type);
        for (var i = _candidates.Count - 1; action != null && i >= 0; i--)
        {
            if (!action(_candidates[i]))
                _candidates.RemoveAt(i);
        }

        var drawn = new List<Unit>();
        Draw(_candidates, number, repeat, drawn);
        return drawn;
    }

    private static float SquaredDistanceWithin(Unit unit, EUnitPointType pointType, Vector2 center, float radius, bool addBody)
    {
        if (!unit.IsActive())
            return -1;
        var point = pointType == EUnitPointType.e_under_foot ? unit.GetPositionV2() : unit.GetRoleCenterPosV2();
        return GameHelper.PointInsideOrOnCircleDis(point, center, addBody ? radius + unit.GetRoleRadius() : radius);
    }

    private static void Draw(List<Unit> pool, int number, bool repeat, List<Unit> drawn)
    {
        for (; number > 0 && pool.Count > 0; number--)
        {
            var index = Rng.Range(0, pool.Count);
            drawn.Add(pool[index]);
            if (!repeat)
                pool.RemoveAt(index);
        }
    }

    private void GatherCandidates(ECampType campType, int number, int type)
    {
        _candidates.Clear();
        _reserves.Clear();
        foreach (var unit in RosterOf(campType).Units)
        {
            var isLeader = unit.UnitType is EUnitType.e_hero or EUnitType.e_boss;
            var isPreferred = type == 0 || (isLeader ? type is 1 or 3 : type is 2 or 4);
            if (unit.IsActive())
                (isPreferred ? _candidates : _reserves).Add(unit);
        }
        if (type is 1 or 2)
            Draw(_reserves, number - _candidates.Count, repeat: false, _candidates);
    }
}
