namespace GameInit.Game;

/// <summary>The two sides of a battle.</summary>
public enum ECampType
{
    e_player = 1,
    e_enemy = 2,
}

/// <summary>The kinds of unit, as numbered in the Type column of the Unit table.</summary>
public enum EUnitType
{
    e_hero = 1,
    e_soldier = 2,
    e_monster = 3,
    e_boss = 4,
}

/// <summary>What a unit is doing. In <see cref="e_null"/> it is being born or is leaving, and takes no part in the fight.</summary>
public enum EUnitState
{
    e_null = 0,
    e_idle = 1,
    e_move = 2,
    e_attack = 3,
    e_attack_wait = 4,
    e_death = 5,
    e_dispose = 6,
}

/// <summary>Whether a unit moves in from its base or rises where it was summoned.</summary>
public enum EUnitBirthType
{
    e_default = 1,
    e_summon = 2,
}

/// <summary>The kinds of state machine, as numbered in the Type column of the UnitAI table.</summary>
public enum EUnitAiType
{
    e_player_ai = 1,
    e_enemy_ai = 2,
    e_player_hero_ai = 3,
}

/// <summary>The point of a unit that a search measures from.</summary>
public enum EUnitPointType
{
    e_under_foot = 1,
    e_role_center = 2,
}
