namespace GameLogic.Hotfix;

/// <summary>A barracks square: each release sends out a soldier whose stage is the square's merge level.</summary>
public sealed class MarblesSquareSoldier(ulong id, int level, int blockId, List<SquareTriggerType> sides, bool isOpen)
    : MarblesSquare(id, level, blockId, SkillModel.Instance.GetSkillLevel(blockId), sides, isOpen)
{
    protected override void OnReleaseSkill(ulong targetId)
    {
        Logger.LogGreen("触发技能 ：" + BlockId);
        FightManager.Instance.CreateSoldier(BlockDef.SkillId, BlockLevel, Level);
        Sounds.Play(Sounds.SoldierReleased);
    }
}
