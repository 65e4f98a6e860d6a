namespace GameHotfix.Game;

/// <summary>The card record of a soldier or magic-skill block.</summary>
public sealed class UISkillInfo(BlockDef row, int level) : RosterEntry(row, level)
{
    public string blockName => name;
}
