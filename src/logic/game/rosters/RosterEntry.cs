namespace GameHotfix.Game;

/// <summary>A hero or block as its card shows it, with the rules for unlocking and upgrading it.</summary>
public abstract class RosterEntry
{
    private readonly BlockDef _row;

    protected RosterEntry(BlockDef row, int level)
    {
        _row = row;
        this.level = level;
    }

    public int blockId => _row.BlockId;

    /// <summary>The roster level; 0 while the block is not owned.</summary>
    public int level { get; private set; }

    public bool isUnLock => level > 0;

    public string name => _row.Name;

    public string icon => _row.Icon;

    public int unLockType => _row.UnlockType;

    public string unLockCondition => _row.UnlockCondition;

    /// <summary>The cost of the next level; empty at the last one.</summary>
    public string upgradeMar => UpgradeCost(_row.MaterialId, level);

    public bool IsMaxLevel => upgradeMar.Length == 0;

    public bool IsWaitingForLevel => !isUnLock && unLockType == UnlockKind.ByLevel;

    public bool IsForSale => !isUnLock && unLockType == UnlockKind.ByMaterials;

    public bool CanUpgrade => isUnLock && !IsMaxLevel && MaterialStrUtil.CanPay(upgradeMar);

    public bool CanUnlock => IsForSale ? MaterialStrUtil.CanPay(unLockCondition) : !isUnLock && Blocks.IsFree(_row);

    /// <summary>Whether the card offers a button that the player can afford to press.</summary>
    public bool WantsAttention => CanUpgrade || ((IsForSale || IsWaitingForLevel) && CanUnlock);

    /// <summary>The place in a card list: owned blocks, then those that can be bought now, then the rest.</summary>
    public int ListRank => isUnLock ? 0 : IsForSale && CanUnlock ? 1 : 2;

    public static string UpgradeCost(int materialId, int level) =>
        UpgradeMaterialHeroConfig.Get(materialId + level - 1)?.Material ?? "";

    public static int LastLevel(BlockDef row)
    {
        int level = 1;
        while (UpgradeCost(row.MaterialId, level).Length > 0)
            level++;
        return level;
    }

    /// <summary>Pays what the unlock costs and takes level 1. The model saves it.</summary>
    internal bool TryUnlock()
    {
        if (!CanUnlock)
            return false;

        if (IsForSale)
            MaterialStrUtil.UserMaterial(unLockCondition, "");
        level = 1;
        return true;
    }

    /// <summary>Pays for the next level and takes it, here and in the saved entry.</summary>
    internal bool TryUpgrade(OwnedBlock? saved)
    {
        if (saved == null || !CanUpgrade)
            return false;

        MaterialStrUtil.UserMaterial(upgradeMar, "");
        saved.level = ++level;
        return true;
    }
}
