namespace GameInit.Game;

/// <summary>A soldier of the player, released by a block or summoned by a hero.</summary>
public sealed class Soldier(in UnitSetup setup) : Unit(setup)
{
    public override EUnitType UnitType => EUnitType.e_soldier;

    public override void Birth(Vector3 position)
    {
        if (BirthType == EUnitBirthType.e_summon)
            RiseInPlace();
        else
            LeapFromBoard(position);
    }
}
