namespace GameInit.Game;

/// <summary>The kinds of buff; a unit holds at most one of each.</summary>
public enum EBuffType
{
    e_morale = 1,
    e_freeze = 2,
}
