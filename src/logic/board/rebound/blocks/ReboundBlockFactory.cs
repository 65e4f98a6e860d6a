/*
 * Turns a block id into the class that plays it: a block type other than square gives null, and an
 * id that is no hero, skill or function becomes a soldier.
 */
namespace GameLogic.Hotfix;

/// <summary>Picks the class of a block by its id.</summary>
public static class ReboundBlockFactory
{
    public static ReboundBlock? CreateBlock(ulong id, int blockType, int level, int blockId)
    {
        const MarblesBlockType Square = MarblesBlockType.Square;
        if (blockType != (int)Square)
            return null;

        return BlockKind.Of(blockId) switch
        {
            BlockKind.Hero => new ReboundHero(id, Square, level, blockId),
            BlockKind.Skill => new ReboundSkill(id, Square, level, blockId),
            BlockKind.Function => new ReboundFunction(id, Square, level, blockId),
            _ => new ReboundSoldier(id, Square, level, blockId),
        };
    }
}
