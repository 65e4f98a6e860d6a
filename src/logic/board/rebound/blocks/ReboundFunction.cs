namespace GameLogic.Hotfix;

/// <summary>A board-effect block: it boosts the ball, mends the wall, raises morale or pays coins.</summary>
public sealed class ReboundFunction(ulong id, MarblesBlockType type, int level, int blockId)
    : ReboundSkillBase(id, type, level, blockId, 1)
{
    public const int BallBoost = 4001;
    public const int WallRepair = 4002;
    public const int Morale = 4003;
    public const int Coins = 4004;

    private BlockMagic? _magicSkill;

    public override void PlaceComplete()
    {
        if (BlockId is WallRepair or Morale)
            _magicSkill = new BlockMagic(BlockDef.SkillId, BlockLevel, Level);
    }

    protected override float OnReleaseSkill(ulong targetId)
    {
        _magicSkill?.Cast(transform, UIManager.Instance.UISecondaryCamera);
        if (BlockId == BallBoost)
            AddSpeed(targetId);
        else if (BlockId == WallRepair)
            WindowFight02.Instance.BooldEffect();
        else if (BlockId == Coins)
            ReboundManager.Instance.ChangeGameCoin(int.Parse(BlockDef.SkillParam));
        return 0;
    }

    protected override void OnDestroyed()
    {
        _magicSkill?.Remove();
        base.OnDestroyed();
    }

    /// <summary>The parameters are a percentage, of which only whole hundreds count, and the seconds it lasts.</summary>
    private void AddSpeed(ulong targetId)
    {
        if (MarblesObjManager.Instance.GetReboundBall(targetId) is not { } ball)
        {
            Logger.LogError("没有找到小球 " + targetId);
            return;
        }

        var parameters = GameHelper.StringToIntegerList(BlockDef.SkillParam);
        ball.AddSpeed(ConstantHelper.BallStartSpeed * (parameters[0] / 100 + 1), parameters[1]);
    }
}
