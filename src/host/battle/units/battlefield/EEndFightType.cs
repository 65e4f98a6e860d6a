namespace GameInit.Game;

/// <summary>Why the fighting stops: for the next wave, or for good.</summary>
public enum EEndFightType
{
    e_next = 1,
    e_win = 2,
    e_fail = 3,
}
