namespace GameInit.Game;

/// <summary>Hits whatever its bullet touches, once for each touch. The layer matrix keeps friends out of its way.</summary>
public sealed class CAttackCommonContact(
    ECampType subCamp, ECampType attackCamp, SAttackData attackData, Unit? owner, Bullet bullet, bool ignoreCw)
    : CAttack(subCamp, attackCamp, attackData, owner)
{
    private bool _ignoreCw = ignoreCw;

    internal override void Rearm(in BulletLaunch launch)
    {
        base.Rearm(launch);
        _ignoreCw = launch.IgnoreCw;
    }

    public override void OnOverlapEnter(Collider other)
    {
        if (!_ignoreCw && IsHostileWall(other))
        {
            AttackTheCityWall();
            bullet.Hurt(null, attackCityWall: true);
        }
        else if (UUnit.OwnerOf(other) is { } unit)
        {
            SinglePointAttack(unit);
            bullet.Hurt(unit, attackCityWall: false);
        }
    }
}
