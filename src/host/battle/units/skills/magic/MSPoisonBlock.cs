namespace GameInit.Game;

/// <summary>Bottles that leave a pool of poison at an enemy's feet.</summary>
public sealed class MSPoisonBlock(SkillDef skillDef, SAttackData attackData, string? extend, string? subExtend)
    : BottleSkill(skillDef, attackData, extend, subExtend)
{
    protected override bool ChoosesThePointFirst => true;

    protected override Vector2 AimAt(Unit target) => target.GetPositionV2();
}
