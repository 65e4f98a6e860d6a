namespace GameInit.Game;

/// <summary>
/// What a unit is doing. In <see cref="e_null"/> it is being born or is leaving, and takes no part in the fight.
/// </summary>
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
