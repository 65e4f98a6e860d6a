namespace GameInit.Game;

/// <summary>Bottles that burst into flame on an enemy.</summary>
public sealed class MSMolotovCocktail(SkillDef skillDef, SAttackData attackData, string? extend, string? subExtend)
    : BottleSkill(skillDef, attackData, extend, subExtend)
{
    protected override bool ChoosesThePointFirst => false;

    protected override Vector2 AimAt(Unit target) => target.GetRoleCenterPosV2();
}
