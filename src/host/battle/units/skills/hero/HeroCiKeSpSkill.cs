/*
 * Supplies only the bullet: HeroCrowdSpSkill picks the groups, times the cast and calls FireBullet
 * for each blade, using the fields that ReadAiming fills in the constructor.
 */
namespace GameInit.Game;

/// <summary>The assassin throws blades that stay whirling in the densest groups of rivals.</summary>
public sealed class HeroCiKeSpSkill : HeroCrowdSpSkill
{
    public HeroCiKeSpSkill(UnitSkillCtrl skillCtrl, SkillDef skillDef) : base(skillCtrl, skillDef) =>
        ReadAiming(SkillFormats.Stars, hasLaunchPoint: true);

    protected override void FireBullet(Unit? attacked, Vector2 attackPos)
    {
        if (Launch(_bulletId, LaunchPoint(_launchPointIndex), AttackData) is not BulletMoveDestSustainTrigger bullet)
            return;
        bullet.InitMotionStraight(attackPos, attacked);
        bullet.DelayedDisplay(BulletDisplayDelay);
        // The owner's facing decides the blade's side: a half turn about the y axis mirrors it.
        bullet.Obj.Transform.LocalRotation = Owner.GetToward() ? Rotations.Euler(0, 180, 0) : Quaternion.Identity;
    }
}
