namespace GameInit.Game;

/// <summary>Heroes stand in their area and attack whatever comes within range. Ice does not stop them.</summary>
public sealed class PlayerHeroPmAI(Unit owner, UnitAIDef aiDef) : UnitAI(owner, aiDef)
{
    public override void Synchronous(in SJbUnit sJbUnit, in SJbUnitSkill sJbUnitSkill)
    {
        if (sJbUnit.nextState is not (EUnitState.e_idle or EUnitState.e_attack_wait or EUnitState.e_attack))
            return;
        State = sJbUnit.nextState;
        SkillCtrl.SetAtkTrigger(sJbUnitSkill.nextTriggerAtk);
        if (State == EUnitState.e_attack)
            Retarget(sJbUnit.nextTargetIndex);
    }

    protected override void Act(float fTick, float mag) => SkillCtrl.Tick(fTick);
}
