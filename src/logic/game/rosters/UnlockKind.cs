namespace GameHotfix.Game;

/// <summary>The values of the block table's UnlockType column. A block with any other value is never unlocked.</summary>
public static class UnlockKind
{
    public const int FromTheStart = -1;

    /// <summary>Bought with the item string in UnlockCondition.</summary>
    public const int ByMaterials = 1;

    /// <summary>Free once the player reaches the level in UnlockCondition.</summary>
    public const int ByLevel = 2;
}
