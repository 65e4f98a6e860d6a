namespace GameHotfix.Game;

/// <summary>The saved hero roster. Its lists are null until the record is set up.</summary>
public sealed class HeroData : SerializeData
{
    public bool init;

    /// <summary>The hero in each battle slot; 0 for an empty one.</summary>
    public int[] heroInBattles = null!;

    public List<HeroInfo> heroInfoList = null!;

    internal override void Repair()
    {
        init |= heroInfoList != null;
        if (!init)
            return;

        heroInBattles = RosterRepair.Slots(heroInBattles, HeroModel.HeroInBattleCount, BlockKind.Hero);
        heroInfoList = RosterRepair.Owned(heroInfoList, heroInBattles, HeroModel.Covers, id => new HeroInfo(id, 1));
    }
}
