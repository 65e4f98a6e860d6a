namespace GameInit.Game;

/// <summary>The priest lays healing areas under the densest groups of wounded allies.</summary>
/// <remarks>Extend ends: the share of the priest's attack that each pulse heals.</remarks>
public sealed class HeroMuShiSpSkill : HeroCrowdSpSkill
{
    private readonly float _recoveryPer;

    public HeroMuShiSpSkill(UnitSkillCtrl skillCtrl, SkillDef skillDef) : base(skillCtrl, skillDef) =>
        _recoveryPer = ReadAiming(SkillFormats.Healing, hasLaunchPoint: false).Float();

    protected override Unit? FindFirstGroup() => FindGroup() ?? DensestGroup(Owner.GetSelfCamps(), onlyHurt: false);

    protected override Unit? FindGroup() => DensestGroup(Owner.GetSelfCamps(), onlyHurt: true);

    protected override void FireBullet(Unit? attacked, Vector2 attackPos)
    {
        var camp = Owner.GetSelfCamps();
        var healing = AttackData with { RhpValue = Maths.CeilToInt(_recoveryPer * AttackData.ATK) };
        BulletManager.Instance.CreateBullet(_bulletId, attackPos.ToVector3(), Vector3.Zero, false, camp, camp, healing, Owner);
    }
}
