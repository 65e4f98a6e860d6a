namespace GameHotfix.Game;

/// <summary>A block that the player owns, with its roster level.</summary>
public abstract class OwnedBlock
{
    public int blockId;
    public int level;
}
