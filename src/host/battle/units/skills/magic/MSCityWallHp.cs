namespace GameInit.Game;

/// <summary>Repairs the wall.</summary>
/// <remarks>Extend: the share of its full life. SubExtend: a share more.</remarks>
public sealed class MSCityWallHp(SkillDef skillDef, SAttackData attackData, string? extend, string? subExtend)
    : MagicSkill(skillDef, attackData)
{
    private readonly float _hpPre =
        new ParameterList(extend, SpellFormats.CityWallHp).Float()
        + (string.IsNullOrEmpty(subExtend) ? 0 : new ParameterList(subExtend, SpellFormats.MoreLife).Float());

    public override void Trigger(Vector3 triggerPosition) => FightManager.Instance.CityWallBloodReturning(_hpPre);
}
