namespace GameInit.Game;

/// <summary>Relays the overlaps of a bullet's or an area's collider to the attack it carries.</summary>
public sealed class Trigger2D : Component
{
    private CAttack? _attack;

    public void Init(CAttack? attack) => _attack = attack;

    public override void OnOverlapEnter(Collider other) => _attack?.OnOverlapEnter(other);

    public override void OnOverlapStay(Collider other) => _attack?.OnOverlapStay(other);

    public override void OnOverlapExit(Collider other) => _attack?.OnOverlapExit(other);
}
