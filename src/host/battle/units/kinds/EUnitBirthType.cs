namespace GameInit.Game;

/// <summary>Whether a unit moves in from its base or rises where it was summoned.</summary>
public enum EUnitBirthType
{
    e_default = 1,
    e_summon = 2,
}
