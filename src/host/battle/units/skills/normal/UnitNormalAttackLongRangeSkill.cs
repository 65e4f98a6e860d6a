/*
 * Fires one main bullet per attack at the target or the wall, and the remaining ones at other
 * rivals. The base class drives the order: SkillTrigger starts the wind-up, LockOn keeps
 * _attackPos on a living target until it ends, and Attack then fires at the last position stored.
 * FireBullet starts each bullet in the way its type needs.
 */
namespace GameInit.Game;

/// <summary>A shot at the target or the wall; any further bullets go to other rivals in range.</summary>
/// <remarks>Extend goes on: bullet id, launch point, bullets per attack.</remarks>
public sealed class UnitNormalAttackLongRangeSkill : UnitNormalAttackSkill
{
    private const float WallScatter = 0.5f;

    private readonly BulletDef _bullet;
    private readonly int _launchPointIndex;
    /// <summary>
    /// Counts the main bullet too: 3 means one main shot and up to two extra.
    /// </summary>
    private readonly int _launchNumber;
    private readonly UnitIsStandardDelegate _isExtraTarget;
    private Vector2 _attackPos;

    public UnitNormalAttackLongRangeSkill(UnitSkillCtrl skillCtrl, SkillDef skillDef) : base(skillCtrl, skillDef)
    {
        var extend = ReadTiming(SkillFormats.LongRange);
        (_bullet, _launchPointIndex, _launchNumber) = (BulletConfig.Require(extend.Int()), extend.Int(), extend.Int());
        // Converted once and kept, since passing the method itself would create a new delegate at
        // each attack.
        _isExtraTarget = UnitIsLimitationR;
    }

    public override void Revive()
    {
        base.Revive();
        _attackPos = default;
    }

    public override void SkillTrigger()
    {
        // A wall shot needs a point before the wind-up, as there may be no target for LockOn to
        // follow. The wall's height is fixed and only X is scattered.
        if (Ai.AtkHome)
            _attackPos = new Vector2(Owner.GetRoleCenterPosV2().X + Rng.Range(-WallScatter, WallScatter), WallY);
        base.SkillTrigger();
    }

    protected override void LockOn(Unit target) => _attackPos = target.GetRoleCenterPosV2();

    protected override void Attack()
    {
        if (_launchNumber <= 0)
            return;
        // Checked again at the hit, because the target may have gone during the wind-up. The main
        // bullet is then dropped unless the wall is attacked, but the extra ones still fly.
        var target = Ai.Target?.IsActive() == true ? Ai.Target : null;
        if (target != null || Ai.AtkHome)
            FireBullet(target, _attackPos, Ai.AtkHome);
        if (_launchNumber == 1)
            return;

        var extras = UnitManager.Instance.RandomlySelectNumberUnits(
            Owner.GetRivalCamps(), _launchNumber - 1, type: 0, repeat: false, _isExtraTarget);
        foreach (var extra in extras)
            FireBullet(extra, extra.GetRoleCenterPosV2(), atkCityWall: false);
    }

    /// <summary>
    /// Leaves out the main target, which has its own bullet; a rival exactly at the range's edge
    /// counts.
    /// </summary>
    private bool UnitIsLimitationR(Unit unit) =>
        unit != Ai.Target && Vector2.Distance(unit.GetRoleCenterPosV2(), Owner.GetRoleCenterPosV2()) <= Owner.GetCurrentRNG();

    /// <summary>
    /// A locked bullet appears right at the aimed point, while a moving one starts at the launch
    /// point and travels there. A bullet of any other type is not launched.
    /// </summary>
    private void FireBullet(Unit? attacked, Vector2 attackPos, bool atkCityWall)
    {
        if ((EBulletType)_bullet.Type == EBulletType.e_locked_no_movement_single_trigger)
        {
            (Launch(_bullet.ID, attackPos, AttackData, atkCityWall) as BulletLockNoMoveSingleTrigger)?.Init(attacked);
        }
        else if ((EBulletType)_bullet.Type == EBulletType.e_move_destination_trigger)
        {
            var start = LaunchPoint(_launchPointIndex);
            (Launch(_bullet.ID, start, AttackData, atkCityWall) as BulletMoveDestTrigger)?.Init(start, attackPos, attacked);
        }
    }
}
