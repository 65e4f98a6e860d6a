/*
 * Binds an attacker's values to the camp it strikes, so that callers pass only a target or some
 * geometry and AttackGenerator does the hitting. The tick and overlap hooks are empty here;
 * subclasses override those they need, and Trigger2D forwards collider overlaps to them. Rearm
 * replaces all four values together, which lets one instance serve a later shot.
 */
namespace GameInit.Game;

/// <summary>The attack that a bullet carries: who fired it, at which camp, and with what values.</summary>
public class CAttack(ECampType subCamp, ECampType attackCamp, SAttackData attackData, Unit? owner)
{
    public ECampType SubCamp { get; private set; } = subCamp;

    public ECampType AttackCamp { get; private set; } = attackCamp;

    public SAttackData AttackData { get; private set; } = attackData;

    public Unit? Owner { get; private set; } = owner;

    /// <summary>Carries the attack of another shot of the same bullet.</summary>
    internal virtual void Rearm(in BulletLaunch launch) =>
        (SubCamp, AttackCamp, AttackData, Owner) = (launch.SubCamp, launch.AttackCamp, launch.AttackData, launch.Owner);

    public virtual void Tick(float fTick) { }

    public virtual void OnOverlapEnter(Collider other) { }

    public virtual void OnOverlapStay(Collider other) { }

    public virtual void OnOverlapExit(Collider other) { }

    public void AttackTheCityWall() => AttackGenerator.AttackTheCityWall(Owner, AttackData);

    /// <summary>
    /// Passes no camp: the caller has already chosen the target, so AttackCamp plays no part.
    /// </summary>
    public void SinglePointAttack(Unit attackedUnit) => AttackGenerator.SinglePointAttack(attackedUnit, AttackData);

    public void CircleSinglePointAttack(Vector2 center, float radius) =>
        AttackGenerator.CircleSinglePointAttack(AttackData, AttackCamp, center, radius);

    public void SectorRangeAttack(Vector2 center, float radius, Vector2 direction, float angle) =>
        AttackGenerator.SectorRangeAttack(AttackData, AttackCamp, center, radius, direction, angle);

    public void CircleRangeAttack(Vector2 center, float radius) =>
        AttackGenerator.CircleRangeAttack(AttackData, AttackCamp, center, radius);

    public void RectRangeAttack(Vector2 center, Vector2 size, Vector2 direction) =>
        AttackGenerator.RectRangeAttack(AttackData, AttackCamp, center, size, direction);

    /// <summary>Hits the target if it still lives, otherwise whoever stands where it was.</summary>
    internal void AttackTargetOrBystander(Unit? target, Vector2 center, float radius)
    {
        if (target.IsLiving())
            SinglePointAttack(target);
        else
            CircleSinglePointAttack(center, radius);
    }

    /// <summary>
    /// Only an attack aimed at the player's camp can find the wall hostile. For another camp this
    /// is false even on the wall's layer, and the overriding hooks go on to look for a unit.
    /// </summary>
    protected bool IsHostileWall(Collider other) =>
        AttackCamp == ECampType.e_player && other.SceneObject.Layer == Layers.IndexOf(BattleLayers.CityWall);
}
