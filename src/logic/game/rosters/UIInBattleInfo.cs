namespace GameHotfix.Game;

/// <summary>A battle slot as the roster screens show it.</summary>
public sealed class UIInBattleInfo
{
    public int index;
    public string icon = "";

    /// <summary>0 for an empty slot.</summary>
    public int blockId;

    public bool isUnlock;

    /// <summary>The level at which the slot opens.</summary>
    public int contiond;
}
