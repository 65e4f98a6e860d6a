namespace GameLogic.Hotfix;

/// <summary>A hero's block. Its first release brings the hero into the battle; later ones fire the special skill.</summary>
public sealed class ReboundHero(ulong id, MarblesBlockType type, int level, int blockId)
    : ReboundSkillBase(id, type, level, blockId, HeroModel.Instance.GetHeroLevel(blockId))
{
    private bool _isCreateHero;
    private bool _isAllowSKill;

    /// <summary>The id that the battle gave the hero; 0 until then.</summary>
    public int HeroId { get; private set; }

    /// <summary>Hits do not count while the special skill runs.</summary>
    public override void ReduceCD(int cd, ulong targetId)
    {
        if (_isAllowSKill)
            base.ReduceCD(cd, targetId);
        else
            Logger.LogBlue("英雄 不允许减cd ");
    }

    protected override float OnReleaseSkill(ulong targetId)
    {
        if (!_isCreateHero)
        {
            HeroId = FightManager.Instance.CreateHero(BlockDef.SkillId, BlockLevel);
            _isCreateHero = true;
            return 0;
        }

        _isAllowSKill = false;
        float delay = FightManager.Instance.ActivateHeroSpSkill(BlockDef.SkillId, () => _isAllowSKill = true);
        if (Logger.EnableLog)
            Logger.LogBlue("英雄延迟时间 " + delay);
        return delay;
    }

    protected override void OnSetFightState(bool isFight)
    {
        _isAllowSKill |= isFight;
        base.OnSetFightState(isFight);
    }
}
