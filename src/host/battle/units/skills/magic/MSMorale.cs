namespace GameInit.Game;

/// <summary>Lays a buff on the whole player camp.</summary>
/// <remarks>Extend: buff id. SubExtend is handed to the buff whole.</remarks>
public sealed class MSMorale(SkillDef skillDef, SAttackData attackData, string? extend, string? subExtend)
    : MagicSkill(skillDef, attackData)
{
    private readonly int _buffId = new ParameterList(extend, SpellFormats.Morale).Int();

    public override void Trigger(Vector3 triggerPosition) =>
        UnitManager.Instance.BoostingMoraleToCamp(ECampType.e_player, _buffId, subExtend);
}
