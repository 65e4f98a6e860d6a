namespace GameLogic.Hotfix;

/// <summary>Picks the class of a Marbles block by its kind and its id.</summary>
public static class MarblesBlockFactory
{
    /// <summary>A square's <paramref name="data"/> is its block id, its sides and, optionally, whether they start open.</summary>
    public static MarblesBlock? CreateBlock(ulong id, int blockType, int level, object?[]? data)
    {
        if (blockType is >= (int)MarblesBlockType.TriangleLD and <= (int)MarblesBlockType.TriangleLU)
            return new MarblesTriangle(id, (MarblesBlockType)blockType, level);
        if (blockType != (int)MarblesBlockType.Square || data == null)
            return null;

        int blockId = (int)data[0]!;
        var sides = data[1] as List<SquareTriggerType> ?? new List<SquareTriggerType>();
        bool isOpen = data.Length > 2 && data[2] is true;
        return BlockKind.Of(blockId) switch
        {
            BlockKind.Hero => new MarblesSquareHero(id, level, blockId, sides, isOpen),
            BlockKind.Skill => new MarblesSquareSkill(id, level, blockId, sides, isOpen),
            BlockKind.Function => new MarblesSquareFunction(id, level, blockId),
            _ => new MarblesSquareSoldier(id, level, blockId, sides, isOpen),
        };
    }
}
