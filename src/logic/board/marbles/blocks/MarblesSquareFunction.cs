namespace GameLogic.Hotfix;

/// <summary>A board-effect square with four strikers: it boosts the ball, mends the wall, raises morale or pays coins.</summary>
public sealed class MarblesSquareFunction(ulong id, int level, int blockId)
    : MarblesSquare(id, level, blockId, 1, SquareSides.All(), false)
{
    private BlockMagic? _magicSkill;

    public override void PlaceComplete() => _magicSkill = BlockMagic.OfEffect(BlockDef, Level);

    protected override void OnReleaseSkill(ulong targetId)
    {
        _magicSkill?.Cast(transform, UIManager.Instance.UICamera);
        if (BlockId == FunctionBlocks.BallBoost)
            BoardBall.Boost(targetId, BlockDef.SkillParam);
        else if (BlockId == FunctionBlocks.Coins)
            MarblesManager.Instance.ChangeGameCoin(int.Parse(BlockDef.SkillParam));
    }

    protected override void OnDestroyed()
    {
        _magicSkill?.Remove();
        base.OnDestroyed();
    }
}
