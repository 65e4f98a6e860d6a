namespace GameInit.Game;

/// <summary>Summons units of the caster's camp whenever the cool-down is over. They do not count towards a wave.</summary>
public sealed class UnitActiveSummonSkill(UnitSkillCtrl skillCtrl, SkillDef skillDef) : UnitActiveSkill(skillCtrl, skillDef)
{
    private readonly Summoning _summoning = new(skillCtrl.UnitAi.Owner, skillDef, soundId: 0);

    public override bool CanTrigger() => true;

    public override void Revive()
    {
        base.Revive();
        _summoning.Revive();
    }

    public override void SkillTrigger()
    {
        _summoning.Start();
        Perform(_summoning.AnimName);
    }

    public override void LogicUpdate(float fTick) => _summoning.Tick(fTick);

    public override void Pause() => _summoning.Pause();

    public override void Recovery() => _summoning.Recovery();
}
