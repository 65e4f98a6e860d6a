namespace GameHotfix.Game;

/// <summary>The saved roster of soldier and magic-skill blocks. Its lists are null until the record is set up.</summary>
public sealed class SkillData : SerializeData
{
    public bool init;
    public int[] SkillInBattles = null!;
    public int AllowSkillInBattleCount;
    public int[] SoliderInBattles = null!;
    public int AllowSoliderInBattleCount;

    /// <summary>The owned blocks, in the order they were unlocked.</summary>
    public List<SkillInfo> SkillInfoList = null!;

    internal override void Repair()
    {
        init |= SkillInfoList != null;
        if (!init)
            return;

        SkillInBattles = RosterRepair.Slots(SkillInBattles, SkillModel.SkillInBattleCount, BlockKind.Skill);
        SoliderInBattles = RosterRepair.Slots(SoliderInBattles, SkillModel.SoliderInBattleCount, BlockKind.Soldier);
        var evidentlyOwned = SoliderInBattles.Concat(SkillInBattles).ToList();

        // The starting blocks are granted only to an empty roster, which one rebuilt from its slots is not.
        if ((SkillInfoList == null || SkillInfoList.Count == 0) && evidentlyOwned.Any(id => id != 0))
            evidentlyOwned.AddRange(SkillModel.StartingBlocks());
        SkillInfoList = RosterRepair.Owned(SkillInfoList, evidentlyOwned, SkillModel.Covers, id => new SkillInfo(id, 1));
    }
}
