namespace GameHotfix.Game;

/// <summary>The player's heroes: which are owned at which level, and which three go into battle.</summary>
public sealed class HeroModel : Framework.Singleton<HeroModel>
{
    public const int HeroInBattleCount = 3;

    private readonly Dictionary<int, UIHeroData> _allUiHeroDatas = new();

    /// <summary>The heroes that the last victory unlocked and that have not been announced yet.</summary>
    public List<int> LevelUnLockHero { get; } = new();

    public bool IsRefreshLevelUnLock { get; set; }

    public List<HeroInfo> HeroInfoList => Data.heroInfoList;

    public int[] HeroInBattles => Data.heroInBattles;

    private static HeroData Data => LocalDataManager.Instance.HeroData;

    private static BattleSlots Slots => new(Data.heroInBattles, ConstantHelper.HeroInBattleCondition, Data);

    public static bool Covers(BlockDef row) => row.Type == BlockKind.Hero;

    public void Init()
    {
        if (Data.init)
            return;

        Data.heroInfoList = new List<HeroInfo>();
        Data.heroInBattles = new int[HeroInBattleCount];
        Data.init = true;
        Data.Save();
    }

    /// <summary>Grants the starting heroes that are missing and builds the card records. Needs the tunable constants.</summary>
    public void LogicInit()
    {
        foreach (var row in Blocks.FirstRows())
        {
            if (!Covers(row) || row.UnlockType != UnlockKind.FromTheStart || GetHeroLevel(row.BlockId) > 0)
                continue;

            Own(row.BlockId);
            if (HeroInfoList.Count <= HeroInBattleCount)
                InBattleHero(row.BlockId);
        }

        LoadHeroData();
    }

    public void LoadHeroData()
    {
        _allUiHeroDatas.Clear();
        foreach (var row in Blocks.FirstRows().Where(Covers))
            _allUiHeroDatas[row.BlockId] = new UIHeroData(row, GetHeroLevel(row.BlockId));
    }

    public HeroInfo? GetHeroUpgradeInfo(int blockId) => HeroInfoList.Find(info => info.blockId == blockId);

    public int GetHeroLevel(int blockId) => GetHeroUpgradeInfo(blockId)?.level ?? 0;

    public string GetUpgradeMaterial(int materialId, int level) => RosterEntry.UpgradeCost(materialId, level);

    public List<UIHeroData> GetAllHeroData() => _allUiHeroDatas.Values.OrderBy(hero => hero.ListRank).ToList();

    public bool IsUnLockInBattle(int index) => Slots.IsOpen(index);

    public bool IsInBattle(int blockId) => Slots.IndexOf(blockId) >= 0;

    public bool IsExistHero(int index) => Slots.IsTaken(index);

    public List<UIInBattleInfo> GetInBattleInfo() => Slots.Describe();

    /// <summary>The heroes that the board may offer.</summary>
    public List<int> GetInBattleBlock() => Slots.BlockIds.Distinct().ToList();

    /// <summary>Whether the hero tab shows its red dot.</summary>
    public bool IsAllowUpgrade() => _allUiHeroDatas.Values.Any(hero => hero.WantsAttention);

    public bool UnLockHero(int blockId) => LocalDataManager.Instance.SaveTogether(() =>
    {
        if (!_allUiHeroDatas[blockId].TryUnlock())
            return false;

        Own(blockId);
        return true;
    });

    public bool UpgradeHero(int blockId) => LocalDataManager.Instance.SaveTogether(() =>
    {
        if (!_allUiHeroDatas[blockId].TryUpgrade(GetHeroUpgradeInfo(blockId)))
            return false;

        Data.Save();
        return true;
    });

    /// <summary>Seats a hero in the first free slot and gives its index; -1 when none is free or the hero is seated.</summary>
    public int InBattleHero(int blockId)
    {
        if (!IsInBattle(blockId))
            return Slots.PutInFirstFree(blockId);

        Logger.LogWarning("重复上阵 " + blockId);
        return -1;
    }

    public bool InBattleHero(int blockId, int index) => Slots.Put(blockId, index);

    public bool UnBattleHero(int blockId) => Slots.Remove(blockId);

    public bool UnBattleHero(int blockId, int index) =>
        Slots.IsOpen(index) && HeroInBattles[index] == blockId && Slots.Put(BattleSlots.Empty, index);

    /// <summary>After a victory: unlocks the heroes whose level has been reached and lists them for announcing.</summary>
    public void RefreshLevelUnLockHero()
    {
        LevelUnLockHero.Clear();
        foreach (var hero in _allUiHeroDatas.Values)
        {
            if (hero.IsWaitingForLevel && UnLockHero(hero.blockId))
                LevelUnLockHero.Add(hero.blockId);
        }

        IsRefreshLevelUnLock = true;
    }

    private void Own(int blockId)
    {
        HeroInfoList.Add(new HeroInfo(blockId, 1));
        Data.Save();
    }
}
