/*
 * Rises in place when summoned, and otherwise grows towards the given position at a fixed speed of
 * 1.
 */
namespace GameInit.Game;

/// <summary>An ordinary enemy.</summary>
public sealed class Monster(in UnitSetup setup) : Unit(setup)
{
    public override EUnitType UnitType => EUnitType.e_monster;

    public override void Birth(Vector3 position)
    {
        if (BirthType == EUnitBirthType.e_summon)
            RiseInPlace();
        else
            GrowTowards(position, speed: 1);
    }
}
