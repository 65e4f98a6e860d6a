namespace GameHotfix.Game;

/// <summary>The saved entry of an owned hero.</summary>
public sealed class HeroInfo : OwnedBlock
{
    public HeroInfo() { }

    public HeroInfo(int blockId, int level)
    {
        this.blockId = blockId;
        this.level = level;
    }
}
