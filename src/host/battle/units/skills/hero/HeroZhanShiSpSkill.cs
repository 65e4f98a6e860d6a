/*
 * Aims at one target from the cast to the throw. SkillTrigger picks it and starts the countdown,
 * LogicUpdate refreshes _attackDir each tick, and Attack launches the whole fan around that
 * direction when the countdown ends. HeroSpSkill handles the end of the cast.
 */
namespace GameInit.Game;

/// <summary>The warrior's fan of blades, at the nearest rival or straight up the field.</summary>
/// <remarks>
/// Extend: turn to the target, reach, animation, the moment of the throw, bullet id, launch point, blades, angle.
/// </remarks>
public sealed class HeroZhanShiSpSkill : HeroSpSkill
{
    private readonly bool _faceAttacked;
    private readonly float _attackDis;
    private readonly string _animName;
    private readonly float _attackTriggerTime;
    private readonly int _bulletId;
    private readonly int _launchPointIndex;
    private readonly DirectionFan _fan;
    private Countdown _attackTime;
    private Unit? _attackTarget;
    private Vector2 _attackDir;

    public HeroZhanShiSpSkill(UnitSkillCtrl skillCtrl, SkillDef skillDef) : base(skillCtrl, skillDef)
    {
        var extend = new ParameterList(skillDef.Extend, SkillFormats.BladeFan);
        (_faceAttacked, _attackDis) = (extend.Bool(), extend.Float() * Owner.GetScale());
        (_animName, _attackTriggerTime) = (extend.Text(), extend.Float());
        (_bulletId, _launchPointIndex) = (extend.Int(), extend.Int());
        _fan = new DirectionFan(extend.Int(), extend.Float());
    }

    public override void Revive()
    {
        base.Revive();
        (_attackTime, _attackTarget, _attackDir) = (default, null, default);
    }

    public override void SkillTrigger()
    {
        // Stands when no living target is found, so the fan then centres on straight up.
        _attackDir = Vector2.UnitY;
        _attackTarget = Ai.Target.IsLiving() ? Ai.Target : NearestRival(Owner.GetRoleCenterPosV2(), _attackDis);
        if (_faceAttacked)
            FaceAttackTarget(Owner, _attackTarget);
        // Taken at once as well as in each tick, so a target that dies before the first
        // LogicUpdate still leaves its direction.
        LockAttackDirection();
        _attackTime.Start(_attackTriggerTime);
        Perform(_animName);
    }

    public override void LogicUpdate(float fTick)
    {
        // Comes before the countdown check, so the throw uses the target's position of this tick.
        LockAttackDirection();
        if (_attackTime.Ends(fTick))
            Attack();
    }

    private void LockAttackDirection()
    {
        // A dead target leaves the last direction in place. The vector keeps its full length here;
        // Attack normalizes it.
        if (_attackTarget.IsLiving())
            _attackDir = _attackTarget.GetRoleCenterPosV2() - LaunchPoint(_launchPointIndex);
    }

    private void Attack()
    {
        for (var i = 0; i < _fan.Count; i++)
        {
            var blade = Launch(_bulletId, LaunchPoint(_launchPointIndex), AttackData) as BulletMovePhysicsTrigger;
            blade?.InitMotionStraight(_fan.Direction(i, _attackDir.Normalized()));
            blade?.DelayedDisplay(BulletDisplayDelay);
        }
        SoundManager.Instance.PlaySound(BattleSounds.BladeFan);
    }
}
