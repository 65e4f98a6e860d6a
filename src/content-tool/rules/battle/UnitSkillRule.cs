using GameInit.Game;

namespace Marrowgate.ContentTool;

/// <summary>
/// Every unit has a skill row for each stage it can reach, whose parameters fit the skill's class and the unit's figure:
/// what is timed after the end of its clip would never happen.
/// </summary>
public sealed class UnitSkillRule : BattleRule
{
    /// <summary>A countdown ends on a frame, so each of a row of them may run this much over.</summary>
    private const float FrameSeconds = 1 / 60f;

    private Row _unit = null!;
    private UUnit? _view;
    private CellReader _cell = null!;
    private float? _clipLength;

    private string Rivals => IsEnemy(_unit) ? BattleLayers.Player : BattleLayers.Enemy;

    protected override void Check() => EachRow("Unit", unit =>
    {
        _unit = unit;
        foreach (int stage in StagesOf(unit))
        {
            _view = FindTemplate(TemplatePathOf(unit, stage))?.GetComponent<UUnit>();
            CheckSkill(unit.Int("NAtkSkillId"), stage, ESkillType.e_unit_normal_attack);
            foreach (int id in unit.Ints("ActiveSkillList"))
                CheckSkill(id, stage, ESkillType.e_unit_active_skill);
            if (unit.Int("SpSkillId") > 0 || (EUnitType)unit.Int("Type") == EUnitType.e_hero)
                CheckSkill(unit.Int("SpSkillId"), stage, ESkillType.e_hero_sp_skill);
        }
    });

    private void CheckSkill(int id, int stage, ESkillType family) => Content.Problems.Guard(() =>
    {
        if (RequireRow(_unit.At, "Skill", RowKey.Join(id, stage)) is not { } skill)
            return;
        if ((ESkillType)skill.Int("SkillType") != family || ReaderOf(family, (ESkillId)skill.Int("SkillId")) is not { } read)
        {
            Refuse(skill.At, $"Unit {_unit.Id} needs a skill of type {(int)family} here", "Correct SkillType or SkillId.");
            return;
        }

        _cell = new CellReader(skill, "Extend");
        read();
        _cell.End();
    });

    private Action? ReaderOf(ESkillType family, ESkillId id) => (family, id) switch
    {
        (ESkillType.e_unit_normal_attack, ESkillId.e_unit_normal_attack_close_range) => ReadCloseRange,
        (ESkillType.e_unit_normal_attack, ESkillId.e_unit_normal_attack_long_range) => ReadLongRange,
        (ESkillType.e_unit_active_skill, ESkillId.e_unit_active_summon) => ReadSummoning,
        (ESkillType.e_unit_active_skill, ESkillId.e_unit_active_fan_shooting) => ReadFanShooting,
        (ESkillType.e_unit_active_skill, ESkillId.e_unit_active_ghost_fire_impact) => ReadGhostFire,
        (ESkillType.e_hero_sp_skill, ESkillId.e_hero_sp_zhan_shi) => ReadBladeFan,
        (ESkillType.e_hero_sp_skill, ESkillId.e_hero_sp_si_ling) => ReadSummoning,
        (ESkillType.e_hero_sp_skill, ESkillId.e_hero_sp_mu_shi) => ReadHealing,
        (ESkillType.e_hero_sp_skill, ESkillId.e_hero_sp_bing_fa) => ReadHail,
        (ESkillType.e_hero_sp_skill, ESkillId.e_hero_sp_ci_ke) => ReadStars,
        _ => null,
    };

    private void ReadCloseRange()
    {
        ReadAttackTiming();
        FormatReader.ReadShape(_cell);
        _cell.Bool("whether it bursts at the wall");
        ReadHitEffect(_cell);
    }

    private void ReadLongRange()
    {
        ReadAttackTiming();
        ReadShot(null, EBulletType.e_move_destination_trigger, EBulletType.e_locked_no_movement_single_trigger);
        _cell.Count("the number of bullets");
    }

    private void ReadFanShooting()
    {
        ReadAttackTiming();
        ReadShot(EMovementType.e_straight, EBulletType.e_move_physics_trigger);
        _cell.Positive("the reach");
        _cell.Positive("the shooting speed");
        _cell.Count("the number of volleys");
        _cell.Count("the bullets of a volley");
        _cell.Floats("the pause between volleys", "the angle between bullets");
        _cell.Bool("whether the bullets pass the wall");
    }

    private void ReadGhostFire()
    {
        ReadClip();
        ReadMoment("the blast");
        _cell.Floats("the blast's radius", "a flame's radius");
        _cell.Count("the number of flames");
        ReadCastEffect();
    }

    private void ReadSummoning()
    {
        var values = ReadFormat(_cell, SkillFormats.Summoning);
        SetClip(values.Text(SkillFormats.Animation));
        float end = values.Float(SkillFormats.SummonDelay) + values.Float(SkillFormats.SummonDuration);
        RequireWithinClip("the last summon", end + FrameSeconds * values.Int(SkillFormats.Summons));
        RequireTemplate(_cell.Row.At, $"Effect/{values.Text(SkillFormats.CastEffect)}");
        RequireWithinClip("the effect", values.Float(SkillFormats.CastEffectMoment) + FrameSeconds);

        var summon = RequireRow(_cell.Row.At, "Unit", values.Int(SkillFormats.SummonedUnit));
        if (summon is not null && IsEnemy(summon) != IsEnemy(_unit))
            Refuse(_cell.Row.At, $"Unit {summon.Id} is not of its summoner's camp", "Summon another unit.");
        else if (summon is not null && FindTemplate(TemplatePathOf(summon, 1)) is { } template)
            RequireClip(_cell.Row.At, template, template.GetComponent<UUnit>()?.skeletonAnimation, ClipNames.Birth);
    }

    private void ReadBladeFan()
    {
        ReadFacing();
        _cell.Positive("the reach");
        ReadClip();
        ReadMoment("the throw");
        ReadShot(EMovementType.e_straight, EBulletType.e_move_physics_trigger);
        _cell.Count("the number of blades");
        _cell.Float("the angle between blades");
    }

    private void ReadHealing()
    {
        ReadCrowdCast(() => ReadBullet(_cell, BattleLayers.Player, null, EBulletType.e_continuous_trigger));
        _cell.Positive("the share of attack healed");
    }

    private void ReadHail()
    {
        ReadCrowdCast(() => ReadShot(EMovementType.e_simulate_parabola, EBulletType.e_move_destination_trigger));
        RequireRow(_cell.Row.At, "Buff", _cell.Int("the buff"));
    }

    private void ReadStars() =>
        ReadCrowdCast(() => ReadShot(EMovementType.e_straight, EBulletType.e_move_destination_continuous_trigger));

    private void ReadCrowdCast(Action readBullet)
    {
        ReadFacing();
        ReadClip();
        ReadMoment("the cast");
        readBullet();
        _cell.Count("the number of bullets");
        _cell.Positive("a group's radius");
        _cell.Count("the size of group that is good enough");
        _cell.Float("the radius of the scatter");
    }

    private void ReadAttackTiming()
    {
        ReadFacing();
        ReadClip();
        _cell.Positive("the animation's length");
        ReadMoment("the hit");
    }

    private void ReadCastEffect()
    {
        ReadEffect(_cell);
        ReadMoment("the effect");
        _cell.Floats("the effect's life time", "the effect's scale x", "the effect's scale y");
    }

    private void ReadFacing() => _cell.Bool("whether it turns to the target");

    private void ReadShot(EMovementType? motion, params EBulletType[] kinds)
    {
        ReadBullet(_cell, Rivals, motion, kinds);
        int index = _cell.Int("the launch point");
        if (_view is not null && _view.launchPoints.ElementAtOrDefault(index) is null)
            Refuse(_cell.Row.At, $"{_view.Name} has no launch point {index}", "Add it to the template, or correct the index.");
    }

    private void ReadClip() => SetClip(_cell.Text("the animation"));

    private void SetClip(string name) =>
        _clipLength = _view is null ? null : RequireClip(_cell.Row.At, _view.SceneObject, _view.skeletonAnimation, name);

    private void ReadMoment(string what) => RequireWithinClip(what, _cell.Positive($"the moment of {what}") + FrameSeconds);

    private void RequireWithinClip(string what, float seconds)
    {
        if (seconds > _clipLength)
            Refuse(_cell.Row.At, $"The clip of {_view?.Name} ends before {what}",
                $"Time it within {_clipLength} s, or lengthen the clip.");
    }
}
