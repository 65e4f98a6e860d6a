namespace GameInit.Game;

/// <summary>A skill of one unit, with its cool-down.</summary>
public abstract class UnitSkill(UnitSkillCtrl skillCtrl, SkillDef skillDef) : Skill(skillDef)
{
    protected readonly UnitSkillCtrl _skillCtrl = skillCtrl;

    /// <summary>The cool-down left; the skill is ready at 0.</summary>
    public float SkillTime { get; protected set; } = skillDef.InitCd;

    public float SkillCd => _skillDef.Cd;

    protected UnitAI Ai => _skillCtrl.UnitAi;

    protected Unit Owner => Ai.Owner;

    /// <summary>Back to the state of a skill just added, with its first cool-down to run.</summary>
    public virtual void Revive() => SkillTime = _skillDef.InitCd;

    public override void Tick(float fTick)
    {
        if (SkillTime > 0)
            SkillTime = MathF.Max(SkillTime - fTick, 0);
    }
}
