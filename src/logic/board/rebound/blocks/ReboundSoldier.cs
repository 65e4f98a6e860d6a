namespace GameLogic.Hotfix;

/// <summary>A barracks block: each release sends out a soldier whose stage is the block's merge level.</summary>
public sealed class ReboundSoldier(ulong id, MarblesBlockType type, int level, int blockId)
    : ReboundSkillBase(id, type, level, blockId, SkillModel.Instance.GetSkillLevel(blockId))
{
    protected override float OnReleaseSkill(ulong targetId)
    {
        if (Logger.EnableLog)
            Logger.LogGreen("触发技能 ：" + BlockId);
        FightManager.Instance.CreateSoldier(BlockDef.SkillId, BlockLevel, Level);
        Sounds.Play(Sounds.SoldierReleased);
        return 0;
    }

    protected override void SetIconScale() => ScaleIcon(1.2f);
}
