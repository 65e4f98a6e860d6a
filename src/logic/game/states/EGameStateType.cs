namespace GameHotfix.Game;

/// <summary>The keys of the game states.</summary>
public enum EGameStateType
{
    e_null = 0,
    e_home = 1,
    e_fight_experiment = 2,
    e_fight_level = 3,
}
