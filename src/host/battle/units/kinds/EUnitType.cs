namespace GameInit.Game;

/// <summary>The kinds of unit, as numbered in the Type column of the Unit table.</summary>
public enum EUnitType
{
    e_hero = 1,
    e_soldier = 2,
    e_monster = 3,
    e_boss = 4,
}
