namespace GameHotfix.Game;

/// <summary>The saved items and the level of the city wall.</summary>
public sealed class BagData : SerializeData
{
    public bool init;
    public int wallLevel = 1;

    /// <summary>One entry per item ever granted. Null until the record is set up.</summary>
    public List<BagItemData> bagDataList = null!;

    internal override void Repair()
    {
        wallLevel = Math.Max(wallLevel, 1);
        init |= bagDataList != null;
        if (!init)
            return;

        var stored = bagDataList ?? new List<BagItemData>();
        bagDataList = new List<BagItemData>();
        foreach (var item in stored.Where(item => item != null))
        {
            var kept = bagDataList.Find(other => other.id == item.id);
            if (kept == null)
                bagDataList.Add(new BagItemData(item.id, Math.Max(item.count, 0)));
            else
                kept.count = Math.Max(kept.count, item.count);
        }
    }
}
