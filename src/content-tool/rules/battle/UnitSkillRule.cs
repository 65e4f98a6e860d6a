/*
 * Follows the skill ids of each unit, at each stage it can reach, to their Skill rows and checks
 * them against the unit's figure. State passes through fields: Check sets the unit and its view,
 * CheckSkill the cell and its values, and CheckTiming the length of the clip. The check that
 * ReaderOf picks for the skill reads these fields, so it has to run last.
 */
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

    /// <summary>The moments that a skill's parameters may name, and what each is the moment of.</summary>
    private static readonly (ParameterField Field, string What)[] Moments =
    [
        (SkillFormats.HitMoment, "the hit"), (SkillFormats.CastMoment, "the cast"), (SkillFormats.ThrowMoment, "the throw"),
        (SkillFormats.BlastMoment, "the blast"), (SkillFormats.CastEffectMoment, "the effect"),
    ];

    private Row _unit = null!;
    /// <summary>
    /// Null when the template or its UUnit is missing. The clip and launch point checks are then
    /// skipped, and UnitRule refuses the figure.
    /// </summary>
    private UUnit? _view;
    /// <summary>
    /// ReadFormat reads it to the end, so later checks use it only for its row.
    /// </summary>
    private CellReader _cell = null!;
    private ParameterValues _values = null!;
    /// <summary>
    /// Null when there is no view or the figure lacks the clip, which means that the length is
    /// unknown.
    /// </summary>
    private float? _clipLength;

    /// <summary>
    /// The layer of the camp opposite the unit's own, which its shots must hit.
    /// </summary>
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
            // A hero must have this skill, so even an id of 0 is looked up and refused if it has
            // no row. Other units are checked only when they name one.
            if (unit.Int("SpSkillId") > 0 || (EUnitType)unit.Int("Type") == EUnitType.e_hero)
                CheckSkill(unit.Int("SpSkillId"), stage, ESkillType.e_hero_sp_skill);
        }
    });

    /// <summary>
    /// Reading the cell throws at the first parameter that does not fit, which skips the rest of
    /// this skill. That is why Guard wraps one skill and not the whole unit.
    /// </summary>
    private void CheckSkill(int id, int stage, ESkillType family) => Content.Problems.Guard(() =>
    {
        if (RequireRow(_unit.At, "Skill", RowKey.Join(id, stage)) is not { } skill)
            return;
        // ReaderOf answers two questions at once: null means that this family cannot have the
        // skill, and anything else is the check to run later. It comes before the read, because
        // the format is looked up by the same SkillId.
        if ((ESkillType)skill.Int("SkillType") != family || ReaderOf(family, (ESkillId)skill.Int("SkillId")) is not { } checkRest)
        {
            Refuse(skill.At, $"Unit {_unit.Id} needs a skill of type {(int)family} here", "Correct SkillType or SkillId.");
            return;
        }

        // Both fields must be set before the two calls below, which take no arguments and read
        // them.
        _cell = new CellReader(skill, "Extend");
        _values = ReadFormat(_cell, SkillFormats.Of((ESkillId)skill.Int("SkillId"))!);
        CheckTiming();
        checkRest();
    });

    /// <summary>What a kind of skill needs beyond its format and timing; null where the unit cannot have that kind.</summary>
    private Action? ReaderOf(ESkillType family, ESkillId id) => (family, id) switch
    {
        (ESkillType.e_unit_normal_attack, ESkillId.e_unit_normal_attack_close_range) => NothingMore,
        (ESkillType.e_unit_normal_attack, ESkillId.e_unit_normal_attack_long_range) => CheckLongRange,
        (ESkillType.e_unit_active_skill, ESkillId.e_unit_active_summon) => CheckSummoning,
        (ESkillType.e_unit_active_skill, ESkillId.e_unit_active_fan_shooting) => CheckStraightShot,
        (ESkillType.e_unit_active_skill, ESkillId.e_unit_active_ghost_fire_impact) => NothingMore,
        (ESkillType.e_hero_sp_skill, ESkillId.e_hero_sp_zhan_shi) => CheckStraightShot,
        (ESkillType.e_hero_sp_skill, ESkillId.e_hero_sp_si_ling) => CheckSummoning,
        (ESkillType.e_hero_sp_skill, ESkillId.e_hero_sp_mu_shi) => CheckHealing,
        (ESkillType.e_hero_sp_skill, ESkillId.e_hero_sp_bing_fa) => CheckHail,
        (ESkillType.e_hero_sp_skill, ESkillId.e_hero_sp_ci_ke) => CheckStars,
        _ => null,
    };

    /// <summary>
    /// Stands for a skill that is allowed but needs no more checks, since null already means that
    /// it is not allowed.
    /// </summary>
    private static void NothingMore()
    {
    }

    /// <summary>
    /// Either kind of bullet will do, and its motion is left open.
    /// </summary>
    private void CheckLongRange() =>
        CheckShot(null, EBulletType.e_move_destination_trigger, EBulletType.e_locked_no_movement_single_trigger);

    private void CheckStraightShot() => CheckShot(EMovementType.e_straight, EBulletType.e_move_physics_trigger);

    /// <summary>
    /// The one bullet here that is meant for the unit's own side, hence the Player layer instead of
    /// Rivals. It does not go through CheckShot, so no launch point is asked for.
    /// </summary>
    private void CheckHealing() => RequireBullet(
        _cell.Row.At, _values.Int(SkillFormats.Bullet), BattleLayers.Player, null, EBulletType.e_continuous_trigger);

    private void CheckHail()
    {
        CheckShot(EMovementType.e_simulate_parabola, EBulletType.e_move_destination_trigger);
        RequireRow(_cell.Row.At, "Buff", _values.Int(SkillFormats.Buff));
    }

    private void CheckStars() => CheckShot(EMovementType.e_straight, EBulletType.e_move_destination_continuous_trigger);

    /// <summary>The animation that a skill plays, and the moments in it that must come before its clip ends.</summary>
    private void CheckTiming()
    {
        if (!_values.Has(SkillFormats.Animation))
            return;
        string name = _values.Text(SkillFormats.Animation);
        // RequireClip refuses a missing clip and returns null, so the moments below add no second
        // refusal for it.
        _clipLength = _view is null ? null : RequireClip(_cell.Row.At, _view.SceneObject, _view.skeletonAnimation, name);
        // One frame is added for the countdown's overrun. In a clip of 1 s a hit at 0.98 ends by
        // about 0.997 and passes; one at 0.99 may come at about 1.007 and is refused.
        foreach (var (moment, what) in Moments.Where(moment => _values.Has(moment.Field)))
            RequireWithinClip(what, _values.Float(moment) + FrameSeconds);
        if (_values.Has(SkillFormats.CastEffect))
            RequireTemplate(_cell.Row.At, $"Effect/{_values.Text(SkillFormats.CastEffect)}");
    }

    private void CheckSummoning()
    {
        // Allows one frame of overrun for each summon. A delay of 0.5, a duration of 1 and 6
        // summons make 1.5 + 6/60, so the clip must last at least 1.6 s.
        float end = _values.Float(SkillFormats.SummonDelay) + _values.Float(SkillFormats.SummonDuration);
        RequireWithinClip("the last summon", end + FrameSeconds * _values.Int(SkillFormats.Summons));

        var summon = RequireRow(_cell.Row.At, "Unit", _values.Int(SkillFormats.SummonedUnit));
        // A summon of the right camp must also have a birth clip, looked for on its template for
        // stage 1. A template without a UUnit has no figure, and RequireClip refuses that as well.
        if (summon is not null && IsEnemy(summon) != IsEnemy(_unit))
            Refuse(_cell.Row.At, $"Unit {summon.Id} is not of its summoner's camp", "Summon another unit.");
        else if (summon is not null && FindTemplate(TemplatePathOf(summon, 1)) is { } template)
            RequireClip(_cell.Row.At, template, template.GetComponent<UUnit>()?.skeletonAnimation, ClipNames.Birth);
    }

    /// <summary>Requires a bullet for the unit's rivals, and a launch point on the unit's template.</summary>
    private void CheckShot(EMovementType? motion, params EBulletType[] kinds)
    {
        RequireBullet(_cell.Row.At, _values.Int(SkillFormats.Bullet), Rivals, motion, kinds);
        int index = _values.Int(SkillFormats.LaunchPoint);
        // ElementAtOrDefault gives null for an index outside the list, a negative one included, so
        // a wrong index and an empty slot get the same refusal.
        if (_view is not null && _view.launchPoints.ElementAtOrDefault(index) is null)
            Refuse(_cell.Row.At, $"{_view.Name} has no launch point {index}", "Add it to the template, or correct the index.");
    }

    private void RequireWithinClip(string what, float seconds)
    {
        // A comparison with null is false, so an unknown clip length refuses nothing. A moment
        // exactly at the clip's end passes.
        if (seconds > _clipLength)
            Refuse(_cell.Row.At, $"The clip of {_view?.Name} ends before {what}",
                $"Time it within {_clipLength} s, or lengthen the clip.");
    }
}
