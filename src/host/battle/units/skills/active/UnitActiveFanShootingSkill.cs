/*
 * Runs a cast as a chain of volleys. SkillTrigger fixes the target and starts the first wind-up
 * together with its animation; LogicUpdate counts the wind-up down and calls Attack, which
 * launches the fan. The end of the animation, not the shot, moves the chain on:
 * CompleteAnAttackAnimation reports to the controller, starts the next volley at once, or starts
 * the pause that LogicUpdate later ends through AgainTrigger.
 */
namespace GameInit.Game;

/// <summary>Several volleys, each a fan of bullets, at the target or the wall.</summary>
/// <remarks>
/// Extend: turn to the target, animation, its length, the moment of the shot, bullet id, launch point, reach, speed, volleys,
/// bullets per volley, pause between volleys, angle between bullets, bullets pass the wall.
/// </remarks>
public sealed class UnitActiveFanShootingSkill : UnitActiveSkill
{
    private readonly bool _faceAttacked;
    private readonly string _animName;
    private readonly float _attackTriggerTime;
    private readonly BulletDef _bullet;
    private readonly int _launchPointIndex;
    private readonly float _shootingDistance;
    private readonly float _shootingSpeed;
    private readonly int _shootingWave;
    private readonly float _intervalTime;
    private readonly DirectionFan _fan;
    private readonly bool _ignoreCw;
    private Unit? _attackUnit;
    private Countdown _attackTime;
    private Vector2 _attackPos;
    private int _currentWave;
    private Countdown _iTime;

    public UnitActiveFanShootingSkill(UnitSkillCtrl skillCtrl, SkillDef skillDef) : base(skillCtrl, skillDef)
    {
        var extend = new ParameterList(skillDef.Extend, SkillFormats.FanShooting);
        (_faceAttacked, _animName, _, _attackTriggerTime) = (extend.Bool(), extend.Text(), extend.Float(), extend.Float());
        (_bullet, _launchPointIndex) = (BulletConfig.Require(extend.Int()), extend.Int());
        (_shootingDistance, _shootingSpeed, _shootingWave) = (extend.Float(), extend.Float(), extend.Int());
        (var waveNumber, _intervalTime) = (extend.Int(), extend.Float());
        // waveNumber is the bullets in one volley; the number of volleys is _shootingWave. Each
        // read takes the next value of the row, so the reads must keep their order.
        _fan = new DirectionFan(waveNumber, extend.Float());
        _ignoreCw = extend.Bool();
    }

    public override void Revive()
    {
        // SkillTrigger restarts _attackTime but not _iTime, so a pause left running from the last
        // life would start an extra volley in the next cast.
        base.Revive();
        (_attackUnit, _attackTime, _attackPos, _currentWave, _iTime) = (null, default, default, 0, default);
    }

    public override bool CanTrigger() => Ai.AtkHome || (Ai.Target is { } target && UnitManager.Instance.FindThisUnitInCircle(
        target, EUnitPointType.e_role_center, Owner.GetRoleCenterPosV2(), _shootingDistance, regardUnitRadius: true));

    public override void SkillTrigger()
    {
        _attackUnit = Ai.Target;
        if (Ai.AtkHome)
            _attackPos = new Vector2(Owner.GetRoleCenterPosV2().X, WallY);
        else if (_faceAttacked)
            FaceAttackTarget(Owner, _attackUnit);
        _currentWave = _shootingWave;
        StartVolley(_shootingSpeed * GameplayManager.Instance.GetCurMag());
    }

    public override void LogicUpdate(float fTick)
    {
        // The aim follows a living target only during the wind-up; if the target dies, its last
        // position stays the aim.
        if (_attackTime.IsRunning && _attackUnit.IsLiving())
            _attackPos = _attackUnit.GetRoleCenterPosV2();
        if (_attackTime.Ends(fTick))
            Attack();
        if (_iTime.Ends(fTick))
            AgainTrigger();
    }

    private void StartVolley(float windUpSpeed)
    {
        // A trigger time of 0.5 at speed 2 fires after 0.25.
        _attackTime.Start(_attackTriggerTime / windUpSpeed);
        Ai.EnterAttack(_animName, animLoop: false, _shootingSpeed, CompleteAnAttackAnimation);
    }

    private void Attack()
    {
        // Other bullet types launch nothing, yet the volley still counts, as the end of the
        // animation does the counting.
        if ((EBulletType)_bullet.Type != EBulletType.e_move_physics_trigger)
            return;
        var origin = LaunchPoint(_launchPointIndex);
        var aim = (_attackPos - origin).Normalized();
        for (var i = 0; i < _fan.Count; i++)
        {
            var bullet = Launch(_bullet.ID, origin, AttackData, Ai.AtkHome, _ignoreCw) as BulletMovePhysicsTrigger;
            bullet?.InitMotionStraight(_fan.Direction(i, aim));
        }
    }

    private void CompleteAnAttackAnimation()
    {
        // With 3 volleys the count goes 2, 1, 0 and the third animation ends the cast; a setting
        // of 0 or 1 gives a single volley.
        if (--_currentWave <= 0)
        {
            _skillCtrl.CurrentActiveSkillCompleted();
        }
        else if (_intervalTime <= 0)
        {
            AgainTrigger();
        }
        else
        {
            _iTime.Start(_intervalTime);
            Owner.PlaySkeletonAnim(ClipNames.Idle, true, 1, null);
        }
    }

    private void AgainTrigger()
    {
        // With no rival in reach the target becomes null, and the volley still goes to the last
        // _attackPos.
        if (!Ai.AtkHome && !_attackUnit.IsLiving())
            _attackUnit = NearestRival(Owner.GetRoleCenterPosV2(), _shootingDistance);
        StartVolley(_shootingSpeed);
    }
}
