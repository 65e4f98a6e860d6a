namespace GameInit.Game;

/// <summary>Everything a bullet of any kind is made from.</summary>
/// <param name="Toward">The object's rotation, as Euler angles in degrees.</param>
/// <param name="Scale">The battle's display scale.</param>
public readonly record struct BulletLaunch(
    BulletDef Def, SceneObject Obj, Vector3 Position, Vector3 Toward, float Scale, bool AtkCityWall, ECampType SubCamp,
    ECampType AttackCamp, SAttackData AttackData, Unit? Owner, bool IgnoreCw)
{
    public CAttack CreateAttack() => new(SubCamp, AttackCamp, AttackData, Owner);
}
