namespace GameLogic.Hotfix.Utils;

/// <summary>Reads, pays and grants item strings: "1|5,1001|5" is five coins and five of item 1001.</summary>
public static class MaterialStrUtil
{
    /// <summary>The counts by item id, in order of first mention. With <paramref name="random"/>, pools are drawn from.</summary>
    public static Dictionary<int, int> SplitMaterialStr(string reward, bool random)
    {
        var materialDic = new Dictionary<int, int>();
        foreach (string entry in reward.Split(','))
        {
            var (id, count) = ParseEntry(entry);
            if (random)
                RandomId(id, count, materialDic);
            else
                Add(materialDic, id, count);
        }

        return materialDic;
    }

    public static (int Id, int Count) ParseEntry(string entry)
    {
        string[] parts = entry.Split('|');
        if (parts.Length < 2)
            throw new FormatException($"\"{entry}\" is not an item id and a count joined by \"|\".");
        return (int.Parse(parts[0]), int.Parse(parts[1]));
    }

    /// <summary>Adds <paramref name="count"/> of an item, or as many draws when the id stands for a pool.</summary>
    public static Dictionary<int, int> RandomId(int id, int count, Dictionary<int, int>? materialDic)
    {
        materialDic ??= new Dictionary<int, int>();
        var pool = GetRandomPool(id);
        if (pool == null || pool.Count == 0)
        {
            Add(materialDic, id, count);
            return materialDic;
        }

        for (int i = 0; i < count; i++)
            Add(materialDic, pool[Rng.Range(0, pool.Count)], 1);
        return materialDic;
    }

    public static List<int>? GetRandomPool(int id)
    {
        if (id == Items.OwnedBlockPool)
            return RandomSkill(id);
        return RandomPoolConfig.Get(id) is { } row ? GameHelper.StringToIntegerList(row.Pool) : null;
    }

    /// <summary>
    /// Draws distinct owned blocks: some soldiers, some skills, and more of one kind when the other runs short.
    /// </summary>
    public static List<int> RandomSkill(int id)
    {
        var quota = GameHelper.StringToIntegerList(ConstantHelper.RandomSkillConfig);
        var owned = SkillModel.Instance.SkillInfoList.Select(info => info.blockId).ToList();
        var soldiers = owned.FindAll(blockId => BlockKind.Of(blockId) == BlockKind.Soldier);
        var skills = owned.FindAll(blockId => BlockKind.Of(blockId) == BlockKind.Skill);

        var drawn = new List<int>();
        Draw(soldiers, quota[0], drawn);
        Draw(skills, quota[1], drawn);
        Draw(soldiers, quota[0] + quota[1] - drawn.Count, drawn);
        Draw(skills, quota[0] + quota[1] - drawn.Count, drawn);
        return drawn;
    }

    /// <summary>Grants a reward, whose items reach the saved game together.</summary>
    public static void ClaimReward(string reward, string placement, int multiple) => LocalDataManager.Instance.SaveTogether(() =>
    {
        foreach (var (id, count) in SplitMaterialStr(reward, true))
            BagModel.Instance.AddItem(id, multiple * count, placement);
    });

    public static bool CanPay(string cost) => BagModel.Instance.IsEnough(SplitMaterialStr(cost, false));

    /// <summary>Pays a cost wholly or not at all.</summary>
    public static bool UserMaterial(string reward, string placement)
    {
        if (!CanPay(reward))
            return false;

        foreach (var (id, count) in SplitMaterialStr(reward, false))
            BagModel.Instance.UserItem(id, count, placement);
        return true;
    }

    private static void Add(Dictionary<int, int> materialDic, int id, int count) =>
        materialDic[id] = materialDic.GetValueOrDefault(id) + count;

    private static void Draw(List<int> from, int count, List<int> into)
    {
        for (int i = 0; i < count && from.Count > 0; i++)
        {
            int index = Rng.Range(0, from.Count);
            into.Add(from[index]);
            from.RemoveAt(index);
        }
    }
}
