namespace GameLogic.Hotfix;

/// <summary>A magic square: each release casts its skill. A fixed one was never placed, and casts nothing.</summary>
public sealed class MarblesSquareSkill(ulong id, int level, int blockId, List<SquareTriggerType> sides, bool isOpen)
    : MarblesSquare(id, level, blockId, SkillModel.Instance.GetSkillLevel(blockId), sides, isOpen)
{
    private BlockMagic? _magicSkill;

    public override void PlaceComplete() => _magicSkill = new BlockMagic(BlockDef.SkillId, BlockLevel, Level);

    protected override void OnReleaseSkill(ulong targetId) => _magicSkill?.Cast(transform, UIManager.Instance.UICamera);

    protected override void OnDestroyed()
    {
        _magicSkill?.Remove();
        base.OnDestroyed();
    }
}
