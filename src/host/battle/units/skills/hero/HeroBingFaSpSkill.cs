namespace GameInit.Game;

/// <summary>The frost mage lobs bullets that lay a buff, the freeze, on the densest groups of rivals.</summary>
/// <remarks>Extend ends: buff id.</remarks>
public sealed class HeroBingFaSpSkill : HeroCrowdSpSkill
{
    private readonly int _buffId;

    public HeroBingFaSpSkill(UnitSkillCtrl skillCtrl, SkillDef skillDef) : base(skillCtrl, skillDef) =>
        _buffId = ReadAiming(SkillFormats.Hail, hasLaunchPoint: true).Int();

    protected override void Attack()
    {
        base.Attack();
        SoundManager.Instance.PlaySound(BattleSounds.Frost);
    }

    protected override void FireBullet(Unit? attacked, Vector2 attackPos)
    {
        var bullet = Launch(_bulletId, LaunchPoint(_launchPointIndex), AttackData with { BuffId = _buffId });
        (bullet as BulletMoveDestTrigger)?.InitMotionSimulateParabola(attackPos, attacked);
    }
}
