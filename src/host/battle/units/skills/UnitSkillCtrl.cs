using GameInit.Framework;

namespace GameInit.Game;

/// <summary>The skills of one unit: runs their cool-downs, and performs the ready ones one at a time, by priority.</summary>
public sealed class UnitSkillCtrl
{
    // An array of its own, not a list: the tick of every unit walks it, and each object less to read counts.
    private UnitActiveSkill[] _activeSkills = new UnitActiveSkill[2];
    private int _activeSkillCount;
    private bool _activate;
    private UnitActiveSkill? _normalAttackSkill;
    private UnitActiveSkill? _currentActiveSkill;

    // In the list only from its arming to the end of its cast.
    private UnitActiveSkill? _spSkill;

    public UnitSkillCtrl(UnitAI unitAi)
    {
        UnitAi = unitAi;
        CompletionCallback = CurrentActiveSkillCompleted;
    }

    public UnitAI UnitAi { get; }

    internal bool HasNormalAttack => _normalAttackSkill != null;

    /// <summary><see cref="CurrentActiveSkillCompleted"/>, made into a delegate once instead of with every attack.</summary>
    internal Action CompletionCallback { get; }

    /// <summary>Adds the skill whose row is keyed by the id and the level written one after the other.</summary>
    public void AddUnitSkill(int skillId, int skillLevel)
    {
        var key = RowKey.Join(skillId, skillLevel);
        try
        {
            Add(SkillConfig.Require(key));
        }
        catch (Exception error) when (BadData.Caused(error))
        {
            BadData.Report("Skill", key, error.Message);
        }
    }

    public void StartSkillCtrl() => _activate = true;

    public void StopSkillCtrl() => _activate = false;

    public void Tick(float fTick)
    {
        if (!_activate)
            return;
        _currentActiveSkill?.LogicUpdate(fTick);
        var skills = _activeSkills;
        for (var i = 0; i < _activeSkillCount; i++)
            skills[i].Tick(fTick);
        if (_currentActiveSkill == null)
            StartNextSkill();
    }

    public void CurrentActiveSkillCompleted()
    {
        if (!_activate)
            return;
        var isDone = _currentActiveSkill?.SkillCompleted() ?? false;
        _currentActiveSkill = null;
        if (!isDone && !StartNextSkill())
            UnitAi.ExitAttack();
    }

    /// <summary>Arms the special skill for one cast. Returns its cool-down, or -1 when there is none or it is armed.</summary>
    public float ActivateSpSkill(Action? completeCallback)
    {
        if (_spSkill == null || IsActive(_spSkill))
            return -1;
        AddActive(_spSkill);
        _spSkill.SetCompleteCallback(completeCallback);
        return _spSkill.SkillCd;
    }

    public void ClearSpSkill()
    {
        if (_spSkill != null && IsActive(_spSkill))
            RemoveActive(_spSkill);
    }

    public void Pause() => _currentActiveSkill?.Pause();

    public void Recovery() => _currentActiveSkill?.Recovery();

    public SJbUnitSkill BuildSJbUnitSkill() => _normalAttackSkill?.BuildSJbUnitSkill() ?? default;

    public void SetAtkTrigger(bool trigger) => _normalAttackSkill?.SetAtkTrigger(trigger);

    /// <summary>Puts every skill back as it was when it was added, for the unit's next life.</summary>
    public void Revive()
    {
        ClearSpSkill();
        (_activate, _currentActiveSkill) = (false, null);
        for (var i = 0; i < _activeSkillCount; i++)
            _activeSkills[i].Revive();
        _spSkill?.Revive();
    }

    public void Destroy()
    {
        ClearSpSkill();
        for (var i = 0; i < _activeSkillCount; i++)
            _activeSkills[i].Destroy();
        _spSkill?.Destroy();
    }

    private static UnitActiveSkill? Refuse(string reason, SkillDef def)
    {
        Logger.LogError($"{reason}!!! 查看Skill表，编号：{def.ID}");
        return null;
    }

    private void Add(SkillDef def)
    {
        if (Create(def) is not { } skill)
            return;
        switch ((ESkillType)def.SkillType)
        {
            case ESkillType.e_hero_sp_skill when _spSkill != null:
                Refuse("已有本命技能-只支持一个本命技能", def);
                break;
            case ESkillType.e_hero_sp_skill:
                _spSkill = skill;
                break;
            case ESkillType.e_unit_normal_attack when _normalAttackSkill != null:
                Refuse("已有普通攻击-只支持一个普攻技能", def);
                break;
            case ESkillType.e_unit_normal_attack:
                AddActive(_normalAttackSkill = skill);
                break;
            default:
                AddActive(skill);
                break;
        }
    }

    private bool IsActive(UnitActiveSkill skill) => Array.IndexOf(_activeSkills, skill, 0, _activeSkillCount) >= 0;

    private void AddActive(UnitActiveSkill skill)
    {
        if (_activeSkillCount == _activeSkills.Length)
            Array.Resize(ref _activeSkills, _activeSkillCount * 2);
        _activeSkills[_activeSkillCount++] = skill;
    }

    private void RemoveActive(UnitActiveSkill skill)
    {
        var index = Array.IndexOf(_activeSkills, skill, 0, _activeSkillCount);
        Array.Copy(_activeSkills, index + 1, _activeSkills, index, --_activeSkillCount - index);
        _activeSkills[_activeSkillCount] = null!;
    }

    private UnitActiveSkill? Create(SkillDef def) => (ESkillType)def.SkillType switch
    {
        ESkillType.e_unit_normal_attack => (ESkillId)def.SkillId switch
        {
            ESkillId.e_unit_normal_attack_close_range => new UnitNormalAttackCloseRangeSkill(this, def),
            ESkillId.e_unit_normal_attack_long_range => new UnitNormalAttackLongRangeSkill(this, def),
            _ => Refuse("普通攻击-不支持这个技能", def),
        },
        ESkillType.e_unit_active_skill => (ESkillId)def.SkillId switch
        {
            ESkillId.e_unit_active_summon => new UnitActiveSummonSkill(this, def),
            ESkillId.e_unit_active_fan_shooting => new UnitActiveFanShootingSkill(this, def),
            ESkillId.e_unit_active_ghost_fire_impact => new UnitActiveGhostFireImpactSkill(this, def),
            _ => Refuse("主动技能-不支持这个技能", def),
        },
        ESkillType.e_unit_passive_skill => Refuse("被动技能-不支持这个技能", def),
        ESkillType.e_hero_sp_skill => (ESkillId)def.SkillId switch
        {
            ESkillId.e_hero_sp_zhan_shi => new HeroZhanShiSpSkill(this, def),
            ESkillId.e_hero_sp_si_ling => new HeroSiLingSpSkill(this, def),
            ESkillId.e_hero_sp_mu_shi => new HeroMuShiSpSkill(this, def),
            ESkillId.e_hero_sp_bing_fa => new HeroBingFaSpSkill(this, def),
            ESkillId.e_hero_sp_ci_ke => new HeroCiKeSpSkill(this, def),
            _ => Refuse("英雄本命技能-不支持这个技能", def),
        },
        _ => null,
    };

    /// <summary>
    /// Starts the ready skill of the highest priority; of equals, the one added last. False when none is ready.
    /// </summary>
    private bool StartNextSkill()
    {
        UnitActiveSkill? choice = null;
        for (var i = _activeSkillCount - 1; i >= 0; i--)
        {
            var skill = _activeSkills[i];
            if (skill.SkillTime <= 0 && skill.CanTrigger() && (choice == null || skill.Priority > choice.Priority))
                choice = skill;
        }
        _currentActiveSkill = choice;
        choice?.SkillTrigger();
        return choice != null;
    }
}
