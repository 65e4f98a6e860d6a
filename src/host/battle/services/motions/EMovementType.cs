namespace GameInit.Game;

/// <summary>The kinds of motion, as numbered at the front of a motion file's name.</summary>
public enum EMovementType
{
    e_parabola = 1,
    e_straight = 2,
    e_boomerang = 3,
    e_simulate_parabola = 4,
    e_simulate_throw = 5,
}
