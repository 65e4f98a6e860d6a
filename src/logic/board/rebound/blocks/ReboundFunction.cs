/*
 * Casts a magic on each release and then applies the one effect that the block's id selects.
 * PlaceComplete makes the magic, OnReleaseSkill casts it and OnDestroyed removes it.
 */
namespace GameLogic.Hotfix;

/// <summary>A board-effect block: it boosts the ball, mends the wall, raises morale or pays coins.</summary>
public sealed class ReboundFunction(ulong id, MarblesBlockType type, int level, int blockId)
    : ReboundSkillBase(id, type, level, blockId, 1)
{
    private BlockMagic? _magicSkill;

    public override void PlaceComplete() => _magicSkill = BlockMagic.OfEffect(BlockDef, Level);

    protected override float OnReleaseSkill(ulong targetId)
    {
        // Null until PlaceComplete has run; the effect below does not depend on it.
        _magicSkill?.Cast(transform, UIManager.Instance.UISecondaryCamera);
        if (BlockId == FunctionBlocks.BallBoost)
            BoardBall.Boost(targetId, BlockDef.SkillParam);
        else if (BlockId == FunctionBlocks.WallRepair)
            WindowFight02.Instance.BooldEffect();
        else if (BlockId == FunctionBlocks.Coins)
            ReboundManager.Instance.ChangeGameCoin(int.Parse(BlockDef.SkillParam));
        // Adds nothing, so the cooldown is SkillCD alone.
        return 0;
    }

    protected override void OnDestroyed()
    {
        _magicSkill?.Remove();
        base.OnDestroyed();
    }
}
