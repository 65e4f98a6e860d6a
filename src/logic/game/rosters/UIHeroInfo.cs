namespace GameHotfix.Game;

/// <summary>A plain summary of a hero for display.</summary>
public sealed class UIHeroInfo
{
    public int bockId;
    public bool isUnLock;
    public int level;
    public string blockName = "";
    public string icon = "";
    public string upgradeMar = "";
}
