namespace GameInit.Game;

/// <summary>The kinds of bullet, as numbered in the Type column of the Bullet table.</summary>
public enum EBulletType
{
    e_move_destination_trigger = 1,
    e_chain_lightning = 2,
    e_locked_no_movement_single_trigger = 3,
    e_move_physics_trigger = 4,
    e_move_destination_continuous_trigger = 5,
    e_continuous_trigger = 6,
}
