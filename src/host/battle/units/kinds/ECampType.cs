namespace GameInit.Game;

/// <summary>The two sides of a battle.</summary>
public enum ECampType
{
    e_player = 1,
    e_enemy = 2,
}
