namespace GameInit.Game;

/// <summary>The damage rules, and the searches of area attacks. A unit is inside an area as soon as its collider is.</summary>
public static class AttackGenerator
{
    private const int ChanceScale = 10000;

    /// <summary>
    /// Lists for the searches of area attacks. A hit can set off another search before the first is done with its list,
    /// so each search takes one of its own, and gives it back empty, so that no unit outlives its battle in a list.
    /// </summary>
    private static readonly Stack<List<Collider>> SpareLists = new();

    public static SHurtData GetAttackDamageValue(
        Unit attackedUnit, bool allowCri, float dmgRatio, int atk, int cri, float dam, float rHpPer, int rHpValue, int buffId) =>
        HurtOf(attackedUnit, new SAttackData(atk, cri, dam, allowCri, dmgRatio, rHpPer, rHpValue, buffId));

    public static SHurtData GetAttackDamageValueToCityWall(bool allowCri, float dmgRatio, int atk, int cri, float dam) =>
        RollDamage(new SAttackData(atk, cri, dam, allowCri, dmgRatio), defence: 0);

    /// <summary>The wall gives a share of the damage it took back to a monster that stands attacking it.</summary>
    public static void CityWallAntiDamage(Unit? attackerUnit, int damageValue)
    {
        if (attackerUnit == null || attackerUnit.IsDead() || !attackerUnit.IsAttackHome())
            return;
        var share = FightManager.Instance.GetCityWall().CwProperty.rdamagePer;
        attackerUnit.BeHurt(new SHurtData(Maths.CeilToInt(share * damageValue)));
    }

    public static void AttackTheCityWall(Unit attackerUnit, bool allowCri, float dmgRatio, bool suicide) =>
        AttackTheCityWall(suicide ? null : attackerUnit, attackerUnit.GetAttackData(allowCri, dmgRatio));

    public static void AttackTheCityWall(Unit? attackerUnit, SAttackData attackData)
    {
        if (attackData.IsHeal)
            return;
        var hurt = RollDamage(attackData with { BuffId = 0 }, defence: 0);
        FightManager.Instance.CityWallBeHurt(hurt);
        CityWallAntiDamage(attackerUnit, hurt.damageValue);
    }

    public static void SinglePointAttack(Unit attackerUnit, Unit attackedUnit, bool allowCri, float dmgRatio) =>
        SinglePointAttack(attackedUnit, attackerUnit.GetAttackData(allowCri, dmgRatio));

    public static void SinglePointAttack(Unit attackedUnit, SAttackData attackData) =>
        attackedUnit.BeHurt(HurtOf(attackedUnit, attackData));

    /// <summary>Hits the first live unit found in a circle.</summary>
    public static void CircleSinglePointAttack(SAttackData attackData, ECampType campType, Vector2 centerPoint, float checkRadius)
    {
        var found = InCircle(campType, centerPoint, checkRadius);
        if (found.Find(collider => UUnit.OwnerOf(collider) is { } unit && !unit.IsDead()) is { } first)
            SinglePointAttack(UUnit.OwnerOf(first)!, attackData);
        GiveBack(found);
    }

    public static void SectorRangeAttack(
        Unit attackerUnit, bool allowCri, float dmgRatio, ECampType campType, Vector2 centerPoint, float checkRadius,
        Vector2 checkDirection, float checkAngle) =>
        SectorRangeAttack(
            attackerUnit.GetAttackData(allowCri, dmgRatio), campType, centerPoint, checkRadius, checkDirection, checkAngle);

    /// <summary>
    /// Hits the units in reach whose centres lie within half of <paramref name="checkAngle"/> of the direction.
    /// </summary>
    public static void SectorRangeAttack(
        SAttackData attackData, ECampType campType, Vector2 centerPoint, float checkRadius, Vector2 checkDirection,
        float checkAngle)
    {
        var found = InCircle(campType, centerPoint, checkRadius);
        foreach (var collider in found)
        {
            if (UUnit.OwnerOf(collider) is { } unit && !unit.IsDead()
                && Maths.Angle(checkDirection, unit.GetRoleCenterPosV2() - centerPoint) <= checkAngle / 2)
            {
                SinglePointAttack(unit, attackData);
            }
        }

        GiveBack(found);
    }

    public static void CircleRangeAttack(
        Unit attackerUnit, bool allowCri, float dmgRatio, ECampType campType, Vector2 centerPoint, float checkRadius) =>
        CircleRangeAttack(attackerUnit.GetAttackData(allowCri, dmgRatio), campType, centerPoint, checkRadius);

    public static void CircleRangeAttack(SAttackData attackData, ECampType campType, Vector2 centerPoint, float checkRadius) =>
        HitAll(InCircle(campType, centerPoint, checkRadius), attackData);

    public static void RectRangeAttack(
        Unit attackerUnit, bool allowCri, float dmgRatio, ECampType campType, Vector2 centerPoint, Vector2 checkRect,
        Vector2 checkDirection) =>
        RectRangeAttack(attackerUnit.GetAttackData(allowCri, dmgRatio), campType, centerPoint, checkRect, checkDirection);

    /// <summary>
    /// Hits the units in a box that is <c>checkRect.X</c> across the direction and <c>checkRect.Y</c> along it.
    /// </summary>
    public static void RectRangeAttack(
        SAttackData attackData, ECampType campType, Vector2 centerPoint, Vector2 checkRect, Vector2 checkDirection)
    {
        var angle = Maths.SignedAngle(Vector2.UnitY, checkDirection.Normalized());
        var found = TakeList();
        Physics.OverlapBox(centerPoint, checkRect, angle, BattleLayers.MaskOf(campType), found);
        HitAll(found, attackData);
    }

    /// <summary>Draws against a chance given per 10000.</summary>
    internal static bool RollChance(int chance) => Rng.Range(1, ChanceScale + 1) <= chance;

    private static SHurtData HurtOf(Unit target, SAttackData attack) => attack.IsHeal
        ? new SHurtData(0, isCri: false, isAddHp: true, attack.RhpPer, attack.RhpValue, attack.BuffId)
        : RollDamage(attack, target.GetCurrentProperty().DEF);

    private static SHurtData RollDamage(SAttackData attack, int defence)
    {
        var isCri = attack.AllowCri && RollChance(attack.CRI);
        var value = Math.Max(Maths.CeilToInt(attack.ATK * attack.DmgRatio) - defence, 1);
        return new SHurtData(isCri ? Maths.CeilToInt(value * attack.DAM) : value, isCri, buffId: attack.BuffId);
    }

    private static List<Collider> InCircle(ECampType campType, Vector2 center, float radius)
    {
        var found = TakeList();
        Physics.OverlapCircle(center, radius, BattleLayers.MaskOf(campType), found);
        return found;
    }

    /// <summary>Hits the live units among the colliders, and gives the list back.</summary>
    private static void HitAll(List<Collider> colliders, SAttackData attackData)
    {
        foreach (var collider in colliders)
        {
            if (UUnit.OwnerOf(collider) is { } unit && !unit.IsDead())
                SinglePointAttack(unit, attackData);
        }

        GiveBack(colliders);
    }

    private static List<Collider> TakeList() => SpareLists.TryPop(out var list) ? list : [];

    private static void GiveBack(List<Collider> list)
    {
        list.Clear();
        SpareLists.Push(list);
    }
}
