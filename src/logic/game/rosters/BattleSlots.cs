namespace GameHotfix.Game;

/// <summary>A row of battle slots within a save record. Each slot opens at a level; every change saves the record.</summary>
internal sealed class BattleSlots(int[] slots, string openingLevels, SerializeData record)
{
    public const int Empty = 0;

    public IEnumerable<int> BlockIds => slots.Where(id => id > Empty);

    public bool IsOpen(int index) =>
        index >= 0 && index < slots.Length && UserModel.Instance.GetCurrentLevel() >= OpeningLevel(index);

    public bool IsTaken(int index) => slots[index] > Empty;

    public int IndexOf(int blockId) => Array.IndexOf(slots, blockId);

    public List<UIInBattleInfo> Describe() => Enumerable.Range(0, slots.Length).Select(Describe).ToList();

    /// <summary>Overwrites a slot if it is open.</summary>
    public bool Put(int blockId, int index)
    {
        if (!IsOpen(index))
            return false;

        Write(blockId, index);
        return true;
    }

    /// <summary>The first empty open slot takes the block. Gives its index, or -1.</summary>
    public int PutInFirstFree(int blockId)
    {
        for (int index = 0; index < slots.Length; index++)
        {
            if (!IsTaken(index) && Put(blockId, index))
                return index;
        }

        return -1;
    }

    public bool Remove(int blockId)
    {
        int index = IndexOf(blockId);
        if (index >= 0)
            Write(Empty, index);
        return index >= 0;
    }

    private int OpeningLevel(int index) => GameHelper.StringToIntegerList(openingLevels)[index];

    private UIInBattleInfo Describe(int index) => new()
    {
        index = index,
        blockId = slots[index],
        icon = IsTaken(index) ? Blocks.Row(slots[index]).Icon : "",
        isUnlock = IsOpen(index),
        contiond = OpeningLevel(index),
    };

    private void Write(int blockId, int index)
    {
        slots[index] = blockId;
        record.Save();
    }
}
