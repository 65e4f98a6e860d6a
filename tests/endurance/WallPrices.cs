using GameInit.Game;

namespace Marrowgate.Endurance;

/// <summary>What each level of the wall costs, as the game's tables set it.</summary>
public sealed record WallPrices(int First, int Step)
{
    public static (int First, int Step) OfGame => (ConstantHelper.UpgradeWallCost, ConstantHelper.UpgradeWallAddCost);

    /// <summary>The coins that raising the wall by some levels from a level costs.</summary>
    public long Of(int fromLevel, int levels) =>
        Enumerable.Range(fromLevel, levels).Sum(level => First + (long)(level - 1) * Step);
}
