namespace GameInit.Game;

/// <summary>The point of a unit that a search measures from.</summary>
public enum EUnitPointType
{
    e_under_foot = 1,
    e_role_center = 2,
}
