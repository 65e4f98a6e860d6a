namespace GameHotfix.Game;

/// <summary>The player's soldier and magic-skill blocks: which are owned at which level, and which go into battle.</summary>
public sealed class SkillModel : DataModelBase<SkillModel>
{
    public const int SkillInBattleCount = 2;
    public const int SoliderInBattleCount = 3;

    private readonly Dictionary<int, UISkillInfo> _allUiSkillDataList = new();

    /// <summary>The blocks that the last victory unlocked and that have not been announced yet.</summary>
    public List<int> LevelUnLockSkill { get; } = new();

    /// <summary>Set by a victory, so that the home panel animates its unlock progress once.</summary>
    public bool IsRefreshLevelUnLock { get; set; }

    /// <summary>The blocks that wait for a level, the nearest first.</summary>
    public List<int> WaitLevelUnLockSkill => _allUiSkillDataList.Values
        .Where(block => block.IsWaitingForLevel)
        .OrderBy(block => int.Parse(block.unLockCondition))
        .Select(block => block.blockId)
        .ToList();

    public List<SkillInfo> SkillInfoList => Data.SkillInfoList;

    public int[] SkillInBattles => Data.SkillInBattles;

    public int[] SoliderInBattles => Data.SoliderInBattles;

    private static SkillData Data => LocalDataManager.Instance.SkillData;

    public static bool Covers(BlockDef row) => row.Type is BlockKind.Soldier or BlockKind.Skill;

    public static IEnumerable<int> StartingBlocks() =>
        Blocks.FirstRows().Where(row => Covers(row) && row.UnlockType == UnlockKind.FromTheStart).Select(row => row.BlockId);

    public void Init()
    {
        if (Data.init)
            return;

        Data.SkillInfoList = new List<SkillInfo>();
        Data.SkillInBattles = new int[SkillInBattleCount];
        Data.SoliderInBattles = new int[SoliderInBattleCount];
        Data.init = true;
        Data.Save();
    }

    /// <summary>
    /// Builds the card records and gives a player without blocks the starting ones. Needs the tunable constants.
    /// </summary>
    public void LogicInit()
    {
        LoadSkillData();
        if (SkillInfoList.Count > 0)
            return;

        foreach (int blockId in StartingBlocks())
            UnLockSkill(blockId, true);
    }

    public void LoadSkillData()
    {
        _allUiSkillDataList.Clear();
        foreach (var row in Blocks.FirstRows().Where(Covers))
            _allUiSkillDataList[row.BlockId] = new UISkillInfo(row, GetSkillLevel(row.BlockId));
    }

    public UISkillInfo? GetSkillData(int blockId) => _allUiSkillDataList.GetValueOrDefault(blockId);

    public SkillInfo? GetSkillUpgradeInfo(int blockId) => SkillInfoList.Find(info => info.blockId == blockId);

    public int GetSkillLevel(int blockId) => GetSkillUpgradeInfo(blockId)?.level ?? 0;

    public string GetUpgradeMaterial(int materialId, int level) => RosterEntry.UpgradeCost(materialId, level);

    public List<UISkillInfo> GetAllSkillData() => _allUiSkillDataList.Values.OrderBy(block => block.ListRank).ToList();

    public bool IsUnLockInBattle(int index, int type) => Slots(type).IsOpen(index);

    public bool IsExistHero(int index, int type) => Slots(type).IsTaken(index);

    public bool IsInBattle(int blockId) => SlotsFor(blockId).IndexOf(blockId) >= 0;

    public void GetInBattleInfo(out List<UIInBattleInfo> skillInfos, out List<UIInBattleInfo> soliderInfos)
    {
        skillInfos = Slots(BlockKind.Skill).Describe();
        soliderInfos = Slots(BlockKind.Soldier).Describe();
    }

    /// <summary>What the board may offer besides heroes: the seated blocks and every board effect that is open by now.</summary>
    public List<int> GetInBattleBlock()
    {
        var effects = BlockConfig.GetDefDic().Values
            .Where(row => row.Type == BlockKind.Function && Blocks.IsFree(row))
            .Select(row => row.BlockId)
            .Distinct();
        return Slots(BlockKind.Skill).BlockIds.Concat(Slots(BlockKind.Soldier).BlockIds).Concat(effects).ToList();
    }

    /// <summary>Whether the block tab shows its red dot.</summary>
    public bool IsAllowUpgrade() => _allUiSkillDataList.Values.Any(block => block.WantsAttention);

    /// <summary>With <paramref name="inBattle"/>, the first blocks of each kind also take a battle slot.</summary>
    public bool UnLockSkill(int blockId, bool inBattle) =>
        LocalDataManager.Instance.SaveTogether(() => Unlock(blockId, inBattle));

    public bool UpgradeSkill(int blockId) => LocalDataManager.Instance.SaveTogether(() =>
    {
        if (!_allUiSkillDataList[blockId].TryUpgrade(GetSkillUpgradeInfo(blockId)))
            return false;

        Data.Save();
        return true;
    });

    /// <summary>Upgrades as far as the bag allows.</summary>
    public void OnClickUpgradeSkill(int blockId)
    {
        while (UpgradeSkill(blockId))
        {
        }
    }

    public bool InBattleSkill(int blockId) => SlotsFor(blockId).PutInFirstFree(blockId) >= 0;

    public bool InBattleSkill(int blockId, int index) => SlotsFor(blockId).Put(blockId, index);

    public bool UnBattleSkill(int blockId) => SlotsFor(blockId).Remove(blockId);

    public bool UnBattleSkill(int type, int index) => Slots(type).Put(BattleSlots.Empty, index);

    /// <summary>After a victory: unlocks the blocks whose level has been reached and lists them for announcing.</summary>
    public void RefreshLevelUnLockHero()
    {
        LevelUnLockSkill.Clear();
        foreach (int blockId in WaitLevelUnLockSkill)
        {
            if (UnLockSkill(blockId, false))
                LevelUnLockSkill.Add(blockId);
        }

        IsRefreshLevelUnLock = true;
    }

    private bool Unlock(int blockId, bool inBattle)
    {
        if (!_allUiSkillDataList[blockId].TryUnlock())
            return false;

        if (GetSkillUpgradeInfo(blockId) is { } stale)
        {
            Logger.LogError("存在数据 解锁异常");
            stale.level = 1;
        }
        else
        {
            SkillInfoList.Add(new SkillInfo(blockId, 1));
        }

        int kind = BlockKind.Of(blockId);
        int slotCount = kind == BlockKind.Soldier ? SoliderInBattleCount : SkillInBattleCount;
        if (inBattle && SkillInfoList.Count(info => BlockKind.Of(info.blockId) == kind) <= slotCount)
            InBattleSkill(blockId);
        Data.Save();
        return true;
    }

    private static BattleSlots SlotsFor(int blockId) => Slots(BlockKind.Of(blockId));

    private static BattleSlots Slots(int kind) => kind == BlockKind.Soldier
        ? new BattleSlots(Data.SoliderInBattles, ConstantHelper.SoliderInBattleCondition, Data)
        : new BattleSlots(Data.SkillInBattles, ConstantHelper.SkillInBattleCondition, Data);
}
