namespace GameHotfix.Game;

/// <summary>The card record of a hero.</summary>
public sealed class UIHeroData(BlockDef row, int level) : RosterEntry(row, level)
{
    public int bolckId => blockId;
}
