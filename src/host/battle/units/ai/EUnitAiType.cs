namespace GameInit.Game;

/// <summary>The kinds of state machine, as numbered in the Type column of the UnitAI table.</summary>
public enum EUnitAiType
{
    e_player_ai = 1,
    e_enemy_ai = 2,
    e_player_hero_ai = 3,
}
