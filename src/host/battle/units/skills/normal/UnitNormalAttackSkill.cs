namespace GameInit.Game;

/// <summary>What both normal attacks share: ordered by the decision job, and timed by the attacker's dexterity.</summary>
/// <remarks>Extend begins: turn to the target, animation, its length, the moment of the hit.</remarks>
public abstract class UnitNormalAttackSkill(UnitSkillCtrl skillCtrl, SkillDef skillDef) : UnitActiveSkill(skillCtrl, skillDef)
{
    private bool _faceAttacked;
    private string _animName = "";
    private float _attackAnimTime;
    private float _attackTriggerTime;
    private float _attackCD;
    private Countdown _attackTime;

    protected virtual bool HitsOnlyTheWall => false;

    /// <summary>Whether the blow needs the aim that <see cref="LockOn"/> takes.</summary>
    protected virtual bool Aims => true;

    public override void Revive()
    {
        base.Revive();
        (_attackCD, _attackTime) = (0, default);
    }

    public override bool CanTrigger() => Ai.AtkHome || Trigger;

    public override void SkillTrigger()
    {
        if (!Ai.AtkHome && _faceAttacked)
            FaceAttackTarget(Owner, Ai.Target);

        var dexterity = Owner.GetCurrentProperty().DEX;
        var timeFactor = 1 / (GameplayManager.Instance.GetCurMag() * dexterity);
        _attackCD = MathF.Max(0, (SkillCd - _attackAnimTime) * timeFactor);
        _attackTime.Start(_attackTriggerTime * timeFactor);

        if (Ai.AtkHome || Ai.Target?.IsActive() == true)
            Perform(_animName, dexterity);
        else
            _skillCtrl.CurrentActiveSkillCompleted();
    }

    public override void LogicUpdate(float fTick)
    {
        if (_attackTime.IsRunning && Aims && Ai.Target.IsLiving())
            LockOn(Ai.Target);
        if (_attackTime.Ends(fTick))
            Attack();
    }

    public override bool SkillCompleted()
    {
        SetAtkTrigger(false);
        SkillTime = _attackCD;
        if (HitsOnlyTheWall)
            Owner.Dead();
        return HitsOnlyTheWall;
    }

    public override SJbUnitSkill BuildSJbUnitSkill() => new()
    {
        currentTriggerAtk = Trigger,
        onlyBaseHome = HitsOnlyTheWall,
        atkTime = SkillTime,
        atkDis = Owner.GetCurrentRNG(),
        canAtkHome = Owner.GetSelfCamps() == ECampType.e_enemy,
    };

    /// <summary>Reads the shared parameters, and returns the rest.</summary>
    protected ParameterList ReadTiming(ParameterFormat format)
    {
        var extend = new ParameterList(_skillDef.Extend, format);
        (_faceAttacked, _animName) = (extend.Bool(), extend.Text());
        (_attackAnimTime, _attackTriggerTime) = (extend.Float(), extend.Float());
        return extend;
    }

    /// <summary>Follows a living target during the wind-up. The last aim stays when it dies.</summary>
    protected abstract void LockOn(Unit target);

    protected abstract void Attack();
}
