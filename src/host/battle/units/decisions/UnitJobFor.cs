/*
 * Load takes the three arrays and rebuilds the grid, after which Execute runs once per unit index.
 * Execute first tries ExecuteAttack, which picks the wall or a rival in range; when that declines,
 * ChooseCourse picks a course by the unit's state. The answers go into the "next" fields of the
 * unit and skill records, where UnitJobSystem reads them once the job is complete. A "next" field
 * that no branch writes keeps the value it was loaded with, and several branches count on that.
 */
namespace GameInit.Game;

/// <summary>
/// Chooses the next state and target of every unit of one camp. It runs on worker threads: each index reads the rivals and
/// writes only its own two records, so the outcome does not depend on how the indices are spread.
/// </summary>
public sealed class UnitJobFor : IParallelJob
{
    private const int NoTarget = -1;

    private readonly HostileGrid _grid = new();

    public ArraySegment<SJbUnit> unitJobArray { get; private set; }

    public ArraySegment<SJbUnitSkill> skillJobArray { get; private set; }

    public ArraySegment<SJbUnitHostile> unitHostileArray { get; private set; }

    /// <summary>Takes the records of the next run.</summary>
    public void Load(ArraySegment<SJbUnit> units, ArraySegment<SJbUnitSkill> skills, ArraySegment<SJbUnitHostile> hostiles)
    {
        (unitJobArray, skillJobArray, unitHostileArray) = (units, skills, hostiles);
        // The grid answers with places in this same list, so it has to be rebuilt whenever the
        // list is replaced.
        _grid.Build(hostiles);
    }

    public void Execute(int index)
    {
        ref var unit = ref unitJobArray.AsSpan()[index];
        ref var skill = ref skillJobArray.AsSpan()[index];
        if (unit.stop)
            return;

        // An attack under way is not interrupted: e_null is not a live state, so UnitJobSystem
        // passes over this record when it applies the answers.
        if (!unit.currentState.IsLive() || unit.currentState == EUnitState.e_attack)
            unit.nextState = EUnitState.e_null;
        else if (!ExecuteAttack(ref skill, ref unit))
            ChooseCourse(skill, ref unit);
    }

    /// <summary>
    /// Once currentAttackHome is set the choice of the wall holds; otherwise the distance in y
    /// decides. With the wall at 2, the unit at 5 and a reach of 3, 3 &lt;= 3 holds.
    /// </summary>
    private static bool WantsTheWall(in SJbUnitSkill skill, in SJbUnit unit) => unit.currentAttackHome
        || ((skill.onlyBaseHome || skill.canAtkHome) && MathF.Abs(unit.position.Y - unit.cityWallY) <= skill.atkDis);

    /// <summary>True when there is something in range to attack, or to wait for.</summary>
    private bool ExecuteAttack(ref SJbUnitSkill skill, ref SJbUnit unit)
    {
        if (skill.currentTriggerAtk)
            return false;
        var attacksWall = WantsTheWall(skill, unit);
        var target = attacksWall || skill.onlyBaseHome ? NoTarget : TargetInRange(unit, skill.atkDis);
        if (!attacksWall && target == NoTarget)
            return false;

        unit.nextAttackHome = attacksWall;
        unit.nextTargetIndex = target;
        // With 0.4 of the cool-down left the unit waits with its target already set; at 0 or below
        // it attacks.
        skill.nextTriggerAtk = skill.atkTime <= 0;
        unit.nextState = skill.nextTriggerAtk ? EUnitState.e_attack : EUnitState.e_attack_wait;
        return true;
    }

    private int TargetInRange(in SJbUnit unit, float range)
    {
        var current = unit.currentTargetIndex;
        // A target still in reach is kept even if another rival is nearer, which also spares a
        // search. The sign is tested first because -1 cannot index the array.
        var keepsCurrent = current >= 0 && Vector2.Distance(unit.position, unitHostileArray[current].position) <= range;
        return keepsCurrent ? current : AttackSearch(unit, range);
    }

    private void ChooseCourse(in SJbUnitSkill skill, ref SJbUnit unit)
    {
        if (unit.isHero)
            unit.nextState = EUnitState.e_idle;
        else if (unit.currentState == EUnitState.e_attack_wait)
            ExecuteWait(skill, ref unit);
        else if (unit.currentState == EUnitState.e_move)
            ExecuteMove(skill, ref unit);
        else
            ExecuteIdle(skill, ref unit);
    }

    private void ExecuteIdle(in SJbUnitSkill skill, ref SJbUnit unit)
    {
        unit.nextState = EUnitState.e_move;
        if (skill.onlyBaseHome)
            unit.nextTargetIndex = NoTarget;
        else
            SeekTarget(ref unit);
    }

    private void ExecuteMove(in SJbUnitSkill skill, ref SJbUnit unit)
    {
        // nextState is not written here, so a moving unit keeps the state loaded into that field.
        if (!skill.onlyBaseHome && unit.seekTime <= 0)
            SeekTarget(ref unit);
    }

    private void ExecuteWait(in SJbUnitSkill skill, ref SJbUnit unit)
    {
        if (skill.onlyBaseHome)
            return;
        if (unit.currentTargetIndex < 0)
            SeekTarget(ref unit);
        // This reads the next target, not the current one: when no search was made, the loaded
        // value decides.
        unit.nextState = unit.nextTargetIndex < 0 ? EUnitState.e_idle : EUnitState.e_move;
    }

    private void SeekTarget(ref SJbUnit unit)
    {
        var found = TrackAndSearch(unit, unit.searchRadius, unit.searchHeroRadius);
        // A search that finds nobody leaves the loaded target standing instead of clearing it.
        if (found != NoTarget)
            unit.nextTargetIndex = found;
    }

    private int AttackSearch(in SJbUnit unit, float checkRadius) =>
        _grid.FindNearest(unit.position, checkRadius, checkRadius, addBodies: true);

    private int TrackAndSearch(in SJbUnit unit, float checkRadius, float checkHeroRadius) =>
        _grid.FindNearest(unit.position, checkRadius, checkHeroRadius, addBodies: false);
}
