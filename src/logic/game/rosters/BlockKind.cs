namespace GameHotfix.Game;

/// <summary>The kinds of block, as the block table's Type column and the thousands of a block id give them.</summary>
public static class BlockKind
{
    public const int Hero = 1;
    public const int Soldier = 2;
    public const int Skill = 3;
    public const int Function = 4;

    public static int Of(int blockId) => blockId / 1000;
}
