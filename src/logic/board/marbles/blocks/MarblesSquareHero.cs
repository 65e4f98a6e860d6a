namespace GameLogic.Hotfix;

/// <summary>A hero's square. Its first release of a fight brings the hero in; later ones fire the special skill.</summary>
public sealed class MarblesSquareHero(ulong id, int level, int blockId, List<SquareTriggerType> sides, bool isOpen)
    : MarblesSquare(id, level, blockId, HeroModel.Instance.GetHeroLevel(blockId), sides, isOpen)
{
    private bool _isCreateHero;
    private bool _isAllowSKill;

    /// <summary>The seconds that the hero rests once the special skill has ended.</summary>
    private float _daley;
    private int _shownSeconds;

    public override void Tick(float updateTime)
    {
        if (_isAllowSKill && _daley > 0)
            CountDownRest(updateTime);
        base.Tick(updateTime);
    }

    /// <summary>Hits count neither while the special skill runs nor during the rest after it.</summary>
    public override void ReduceCD(int cd, ulong targetId)
    {
        if (!_isAllowSKill)
            Logger.LogBlue("英雄 不允许减cd ");
        else if (_daley > 0)
            Logger.LogBlue("英雄存在延迟不允许减cd " + _daley);
        else
            base.ReduceCD(cd, targetId);
    }

    protected override void OnReleaseSkill(ulong targetId)
    {
        if (!_isCreateHero)
        {
            FightManager.Instance.CreateHero(BlockDef.SkillId, BlockLevel);
            _isCreateHero = true;
            return;
        }

        _isAllowSKill = false;
        _shownSeconds = -1;
        _daley = FightManager.Instance.ActivateHeroSpSkill(BlockDef.SkillId, () => _isAllowSKill = true);
        Logger.LogBlue("英雄延迟时间 " + _daley);
    }

    protected override void OnSetFightState(bool isFight)
    {
        if (isFight)
        {
            _isCreateHero = false;
            _isAllowSKill = true;
        }
        else
        {
            _daley = 0;
            ShowDescription();
        }

        base.OnSetFightState(isFight);
    }

    private void CountDownRest(float seconds)
    {
        _daley -= seconds;
        if (_daley <= 0)
        {
            ShowDescription();
        }
        else if (_shownSeconds != (int)_daley)
        {
            _shownSeconds = (int)_daley;
            Caption.SetNumber(_shownSeconds);
        }
    }
}
