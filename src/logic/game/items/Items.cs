namespace GameHotfix.Game;

/// <summary>The item ids that the code knows, and the rows of the item table.</summary>
public static class Items
{
    public const int Coins = 1;
    public const int Diamonds = 2;

    /// <summary>Stands for fragments drawn from the blocks that the player owns.</summary>
    public const int OwnedBlockPool = 11;

    /// <summary>A fragment has the id of the hero or block that it upgrades.</summary>
    public static bool IsFragment(int id) => id is > 1000 and <= 3998;

    public static ItemDef Row(int id) => ItemConfig.Get(id) ?? throw new InvalidOperationException($"There is no item {id}.");
}
