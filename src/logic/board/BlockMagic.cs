namespace GameLogic.Hotfix;

/// <summary>A magic skill that a block keeps registered with the battle for as long as it stands on the board.</summary>
public sealed class BlockMagic(int skillId, int rosterLevel, int mergeLevel)
{
    private readonly MagicSkill? _skill = FightManager.Instance.AddMagicalSkill(skillId, rosterLevel, mergeLevel);

    /// <summary>The skill of a board-effect block. Of those, only the wall repair and the morale boost cast one.</summary>
    public static BlockMagic? OfEffect(BlockDef row, int mergeLevel) =>
        row.BlockId is FunctionBlocks.WallRepair or FunctionBlocks.Morale ? new BlockMagic(row.SkillId, 1, mergeLevel) : null;

    /// <summary>Casts from the point of the battlefield that lies behind the block on the screen.</summary>
    public void Cast(Transform block, Camera boardCamera) =>
        _skill?.Trigger(FightManager.Instance.MainCamera.ScreenToWorldPoint(boardCamera.WorldToScreenPoint(block.Position)));

    public void Remove()
    {
        if (_skill != null)
            FightManager.Instance.DelMagicalSkill(_skill);
    }
}
