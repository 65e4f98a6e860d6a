namespace GameHotfix.Game;

/// <summary>The player's items and the city wall. Every change is saved and then announced.</summary>
public sealed class BagModel : DataModelBase<BagModel>
{
    /// <summary>The wall's life in battle.</summary>
    public int Life => ConstantHelper.WallStartLife + (Data.wallLevel - 1) * ConstantHelper.WallAddLife;

    /// <summary>The coins that the next wall level costs.</summary>
    public int UpgradeWallCost => ConstantHelper.UpgradeWallCost + (Data.wallLevel - 1) * ConstantHelper.UpgradeWallAddCost;

    public bool CanUpgradeWall => ItemCount(Items.Coins) >= UpgradeWallCost;

    private static BagData Data => LocalDataManager.Instance.BagData;

    public void Init()
    {
        if (Data.init)
            return;

        Data.bagDataList = new List<BagItemData>();
        Data.init = true;
        Data.Save();
    }

    public int ItemCount(int type) => Find(type)?.count ?? 0;

    public bool IsEnough(Dictionary<int, int> materialDic) => materialDic.Keys.All(id => ItemCount(id) >= materialDic[id]);

    public void AddItem(int type, int count, string placement)
    {
        var entry = Find(type);
        if (entry == null)
            Data.bagDataList.Add(entry = new BagItemData(type, 0));
        Change(entry, count);
    }

    /// <summary>Takes items out; callers check the count first. An item that the bag never held is left alone.</summary>
    public void UserItem(int type, int count, string placement)
    {
        if (Find(type) is { } entry)
            Change(entry, -count);
    }

    public void UpgradeWall()
    {
        if (!CanUpgradeWall)
            return;

        LocalDataManager.Instance.SaveTogether(() =>
        {
            UserItem(Items.Coins, UpgradeWallCost, "");
            Data.wallLevel++;
            Data.Save();
        });
    }

    private static BagItemData? Find(int type) => Data.bagDataList.Find(entry => entry.id == type);

    /// <summary>A count stops at the largest whole number a save holds, rather than wrap round to a debt.</summary>
    private static void Change(BagItemData entry, int difference)
    {
        entry.count = (int)Math.Clamp((long)entry.count + difference, int.MinValue, int.MaxValue);
        Data.Save();
        GameEvents.Raise(GameEvents.ItemChange, entry.id);
    }
}
