namespace GameHotfix.Game;

/// <summary>The saved entry of an owned soldier or magic-skill block.</summary>
public sealed class SkillInfo : OwnedBlock
{
    public SkillInfo() { }

    public SkillInfo(int blockId, int level)
    {
        this.blockId = blockId;
        this.level = level;
    }
}
