namespace GameInit.Game;

/// <summary>A blow at the target, at an area around or before the attacker, or at the wall.</summary>
/// <remarks>Extend goes on: attack type, attack value, bursts at the wall[, effect, scale x, scale y].</remarks>
public sealed class UnitNormalAttackCloseRangeSkill : UnitNormalAttackSkill
{
    private const float EffectSeconds = 1;

    private readonly AttackShape _shape;
    private readonly bool onlyBaseHome;
    private readonly HitEffect _effect;
    private Vector2 _attackDir;

    public UnitNormalAttackCloseRangeSkill(UnitSkillCtrl skillCtrl, SkillDef skillDef) : base(skillCtrl, skillDef)
    {
        var extend = ReadTiming(SkillFormats.CloseRange);
        _shape = AttackShape.Read(ref extend, Owner.GetScale());
        onlyBaseHome = extend.Bool();
        _effect = HitEffect.Read(ref extend, Owner.GetScale());
    }

    public override void Revive()
    {
        base.Revive();
        _attackDir = default;
    }

    protected override bool HitsOnlyTheWall => onlyBaseHome;

    // A blow at a single target strikes wherever the target is at the moment of the hit.
    protected override bool Aims => _shape.Type != EAttackType.e_single_point;

    protected override void LockOn(Unit target) => _attackDir = target.GetRoleCenterPosV2() - Owner.GetRoleCenterPosV2();

    protected override void Attack()
    {
        var center = Owner.GetRoleCenterPosV2();
        if (Ai.AtkHome)
        {
            AttackGenerator.AttackTheCityWall(Owner, _skillDef.IsCri, _skillDef.DmgRatio, suicide: onlyBaseHome);
            _effect.Play(onlyBaseHome ? Owner.GetPositionV3() : new Vector3(center.X, WallY, 0), EffectSeconds);
        }

        if (_shape.Type != EAttackType.e_single_point)
        {
            // A box starts at the attacker instead of lying around it.
            var ahead = _shape.Type == EAttackType.e_rect_range ? _attackDir.Normalized() * (_shape.Value2 / 2) : Vector2.Zero;
            _shape.StrikeArea(AttackData, Owner.GetRivalCamps(), center + ahead, _attackDir);
        }
        else if (Ai.Target is { } target && !target.IsDead())
        {
            AttackGenerator.SinglePointAttack(target, AttackData);
            _effect.Play(target.GetRoleCenterPosV3(), EffectSeconds);
        }
    }
}
