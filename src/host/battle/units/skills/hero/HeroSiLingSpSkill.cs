/*
 * Hands the work of the cast to one Summoning, built from the skill's row: SkillTrigger starts it,
 * LogicUpdate ticks it while the controller holds this skill as the current one, and Revive resets
 * it.
 */
namespace GameInit.Game;

/// <summary>The necromancer's summoning of soldiers.</summary>
public sealed class HeroSiLingSpSkill(UnitSkillCtrl skillCtrl, SkillDef skillDef) : HeroSpSkill(skillCtrl, skillDef)
{
    private readonly Summoning _summoning = new(skillCtrl.UnitAi.Owner, skillDef, BattleSounds.Summon);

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
