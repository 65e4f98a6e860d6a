/*
 * Runs two separate countdowns from one cast: SkillTrigger starts both with the animation, and
 * LogicUpdate lets one deal the damage and the other show the flames, in whichever order the row's
 * times give. No target is kept, and both take the caster's position at their own moment.
 */
namespace GameInit.Game;

/// <summary>A blast all around the caster, shown by a ring of flames.</summary>
/// <remarks>
/// Extend: animation, the moment of the blast, its radius, a flame's radius, flames, effect, its delay, its life time,
/// scale x, scale y.
/// </remarks>
public sealed class UnitActiveGhostFireImpactSkill : UnitActiveSkill
{
    private readonly string _animName;
    private readonly float _damageTriggerTime;
    private readonly float _damageRadius;
    private readonly float _effRadius;
    private readonly int _effNumber;
    private readonly string _effName;
    private readonly float _effTriggerTime;
    private readonly float _effLifeTime;
    private readonly float _effXs, _effYs;
    private Countdown _damageTime;
    private Countdown _effTime;

    public UnitActiveGhostFireImpactSkill(UnitSkillCtrl skillCtrl, SkillDef skillDef) : base(skillCtrl, skillDef)
    {
        // The caster's scale is read once, here, and stretches sizes but not times: a radius of 3
        // at scale 1.5 becomes 4.5.
        var scale = Owner.GetScale();
        var extend = new ParameterList(skillDef.Extend, SkillFormats.GhostFire);
        (_animName, _damageTriggerTime, _damageRadius) = (extend.Text(), extend.Float(), extend.Float() * scale);
        (_effRadius, _effNumber) = (extend.Float() * scale, extend.Int());
        (_effName, _effTriggerTime, _effLifeTime) = (extend.Text(), extend.Float(), extend.Float());
        (_effXs, _effYs) = (extend.Float() * scale, extend.Float() * scale);
    }

    public override void Revive()
    {
        base.Revive();
        (_damageTime, _effTime) = (default, default);
    }

    /// <summary>
    /// Unless the wall is under attack, a rival must be near, measured from the same point and with
    /// the same radius as the blast.
    /// </summary>
    public override bool CanTrigger() => Ai.AtkHome || NearestRival(Owner.GetPositionV2(), _damageRadius) != null;

    public override void SkillTrigger()
    {
        _damageTime.Start(_damageTriggerTime);
        _effTime.Start(_effTriggerTime);
        Perform(_animName);
    }

    public override void LogicUpdate(float fTick)
    {
        if (_damageTime.Ends(fTick))
            DamageTrigger();
        if (_effTime.Ends(fTick))
            Effect();
    }

    private void DamageTrigger()
    {
        // Hitting the wall does not replace the blast: the circle attack follows in either case.
        if (Ai.AtkHome)
            AttackGenerator.AttackTheCityWall(Owner, AttackData);
        AttackGenerator.CircleRangeAttack(AttackData, Owner.GetRivalCamps(), Owner.GetPositionV2(), _damageRadius);
    }

    private void Effect()
    {
        // The ring is drawn in by a flame's radius, so that the flames' outer edge meets the
        // blast's: 4.5 - 1.5 puts their centres at 3.
        foreach (var point in GameHelper.ObtainCircularPosPoints(Owner.GetPositionV3(), _damageRadius - _effRadius, _effNumber))
            UEffectManager.Instance.PlayTimed(_effName, point.WithZ(point.Y), _effLifeTime, _effXs, _effYs);
    }
}
