namespace GameLogic.Hotfix;

/// <summary>A magic block: each release casts its skill from the block's own place on the battlefield.</summary>
public sealed class ReboundSkill(ulong id, MarblesBlockType type, int level, int blockId)
    : ReboundSkillBase(id, type, level, blockId, SkillModel.Instance.GetSkillLevel(blockId))
{
    private BlockMagic? _magicSkill;

    public override void PlaceComplete() => _magicSkill = new BlockMagic(BlockDef.SkillId, BlockLevel, Level);

    protected override float OnReleaseSkill(ulong targetId)
    {
        _magicSkill?.Cast(transform, UIManager.Instance.UISecondaryCamera);
        return 0;
    }

    protected override void SetIconScale() => ScaleIcon(0.85f);

    protected override void OnDestroyed()
    {
        _magicSkill?.Remove();
        base.OnDestroyed();
    }
}
