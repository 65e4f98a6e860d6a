namespace GameHotfix.Game;

/// <summary>A reward that opens at a level.</summary>
public sealed class LevelBoxInfo(int id, int unLockLevel, string reward)
{
    public int id = id;
    public int unLockLevel = unLockLevel;
    public string reward = reward;
}
