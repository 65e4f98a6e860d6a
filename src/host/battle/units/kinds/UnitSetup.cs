namespace GameInit.Game;

/// <summary>Everything a unit of any kind is made from.</summary>
/// <param name="Toward">True to face +x.</param>
public readonly record struct UnitSetup(
    ECampType CampType, EUnitBirthType BirthType, UnitDef Def, UnitAIDef AiDef, UUnit View, Vector3 Position, float Scale,
    bool Toward, CUnitProperty Property);
