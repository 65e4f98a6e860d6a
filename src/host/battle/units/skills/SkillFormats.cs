/*
 * Describes, for each kind of skill, the values its Extend cell holds and their order, built from
 * single fields that several formats share. Of maps a skill id to its format, and a skill's class
 * then reads the cell through a ParameterList made with that format, as Summoning does. The reads
 * follow the order of the fields, so a field added, removed or moved here needs the same change in
 * the class that reads it and in the table's cells. Static fields are initialised from top to
 * bottom, so the shared fields and groups must stay above the formats that use them.
 */
namespace GameInit.Game;

/// <summary>What the Extend cell of a kind of skill holds.</summary>
public static class SkillFormats
{
    public static readonly ParameterField Facing = ParameterField.Bool("whether it turns to the target");
    public static readonly ParameterField Animation = ParameterField.Text("the animation");
    public static readonly ParameterField HitMoment = ParameterField.Float("the moment of the hit", above: 0);
    public static readonly ParameterField CastMoment = ParameterField.Float("the moment of the cast", above: 0);
    public static readonly ParameterField ThrowMoment = ParameterField.Float("the moment of the throw", above: 0);
    public static readonly ParameterField BlastMoment = ParameterField.Float("the moment of the blast", above: 0);
    public static readonly ParameterField Bullet = ParameterField.Int("the bullet id");
    public static readonly ParameterField LaunchPoint = ParameterField.Int("the launch point");
    public static readonly ParameterField Buff = ParameterField.Int("the buff");
    /// <summary>
    /// Counted from the start of the cast to the moment the series of summons begins; the first
    /// unit rises one interval later.
    /// </summary>
    public static readonly ParameterField SummonDelay = ParameterField.Float("the delay of the summoning", above: 0);
    /// <summary>
    /// Summoning divides this by the number of summons to get the interval: 3 seconds and 6 units
    /// give one unit every 0.5 seconds.
    /// </summary>
    public static readonly ParameterField SummonDuration = ParameterField.Float("its duration", above: 0);
    public static readonly ParameterField SummonedUnit = ParameterField.Int("the summoned unit");
    public static readonly ParameterField Summons = ParameterField.Int("the number of summons", above: 0);
    public static readonly ParameterField CastEffect = ParameterField.Text("the effect");
    public static readonly ParameterField CastEffectMoment = ParameterField.Float("the moment of the effect", above: 0);

    /// <summary>
    /// Used by the close-range, long-range and fan formats, which all place it between the
    /// animation and the moment of the hit.
    /// </summary>
    private static readonly ParameterField AnimationLength = ParameterField.Float("the animation's length", above: 0);

    /// <summary>
    /// Five values that close both the ghost fire and the summoning. They are spread into the
    /// format, so they count as five separate values of the cell and not as one nested list.
    /// </summary>
    private static readonly ParameterField[] CastEffectFields =
    [
        CastEffect, CastEffectMoment, ParameterField.Float("the effect's life time"),
        ParameterField.Float("the effect's scale x"), ParameterField.Float("the effect's scale y"),
    ];

    /// <summary>
    /// Four values shared by the healing, the hail and the stars. A change to this group shifts
    /// whatever follows it, namely the healing's share of attack and the hail's buff.
    /// </summary>
    private static readonly ParameterField[] CrowdFields =
    [
        ParameterField.Int("the number of bullets", above: 0), ParameterField.Float("a group's radius", above: 0),
        ParameterField.Int("the size of group that is good enough", above: 0), ParameterField.Float("the radius of the scatter"),
    ];

    /// <summary>
    /// Seven values. The blow's shape and the hit effect have parameter kinds of their own rather
    /// than being plain numbers or texts.
    /// </summary>
    public static readonly ParameterFormat CloseRange = new(
        "a close-range attack",
        Facing, Animation, AnimationLength, HitMoment, new("the blow's shape", ParameterKind.BlowShape),
        ParameterField.Bool("whether it bursts at the wall"), new("the hit effect", ParameterKind.HitEffect));

    /// <summary>
    /// The first four values match those of the close-range attack; the bullet, its launch point
    /// and the count take the place of the blow.
    /// </summary>
    public static readonly ParameterFormat LongRange = new(
        "a long-range attack",
        Facing, Animation, AnimationLength, HitMoment, Bullet, LaunchPoint,
        ParameterField.Int("the number of bullets", above: 0));

    /// <summary>
    /// Thirteen values, the first six the same as in the long-range format. Volleys and bullets per
    /// volley are separate counts: 3 volleys of 5 bullets make 15 bullets. The pause and the angle
    /// have no lower bound here.
    /// </summary>
    public static readonly ParameterFormat FanShooting = new(
        "a fan of shots",
        Facing, Animation, AnimationLength, HitMoment, Bullet, LaunchPoint, ParameterField.Float("the reach", above: 0),
        ParameterField.Float("the shooting speed", above: 0), ParameterField.Int("the number of volleys", above: 0),
        ParameterField.Int("the bullets of a volley", above: 0), ParameterField.Float("the pause between volleys"),
        ParameterField.Float("the angle between bullets"), ParameterField.Bool("whether the bullets pass the wall"));

    /// <summary>
    /// Five values of its own and then the five of the cast effect, ten in all. It has no facing
    /// value, so the cell begins with the animation.
    /// </summary>
    public static readonly ParameterFormat GhostFire = new(
        "a ghost fire",
        [
            Animation, BlastMoment, ParameterField.Float("the blast's radius"), ParameterField.Float("a flame's radius"),
            ParameterField.Int("the number of flames", above: 0), .. CastEffectFields,
        ]);

    /// <summary>
    /// Here the reach comes second, before the animation, unlike in the fan of shots, where it
    /// follows the launch point.
    /// </summary>
    public static readonly ParameterFormat BladeFan = new(
        "a fan of blades",
        Facing, ParameterField.Float("the reach", above: 0), Animation, ThrowMoment, Bullet, LaunchPoint,
        ParameterField.Int("the number of blades", above: 0), ParameterField.Float("the angle between blades"));

    /// <summary>
    /// Has no launch point, so the crowd values come straight after the bullet, one place earlier
    /// than in the hail and the stars.
    /// </summary>
    public static readonly ParameterFormat Healing = new(
        "a healing",
        [Facing, Animation, CastMoment, Bullet, .. CrowdFields, ParameterField.Float("the share of attack healed", above: 0)]);

    /// <summary>
    /// The same nine values as the stars, with the buff added as the tenth.
    /// </summary>
    public static readonly ParameterFormat Hail = new(
        "a hail", [Facing, Animation, CastMoment, Bullet, LaunchPoint, .. CrowdFields, Buff]);

    public static readonly ParameterFormat Stars = new(
        "a throw of stars", [Facing, Animation, CastMoment, Bullet, LaunchPoint, .. CrowdFields]);

    /// <summary>The ritual of heroes and bosses that raises units around the caster.</summary>
    public static readonly ParameterFormat Summoning = new(
        "a summoning",
        [
            Animation, SummonDelay, SummonDuration, ParameterField.Float("its width"), ParameterField.Float("its height"),
            SummonedUnit, Summons, ParameterField.Float("the share of attack"), ParameterField.Float("the share of defence"),
            ParameterField.Float("the share of life", above: 0), ParameterField.Int("the critical chance"),
            ParameterField.Float("the critical multiplier"), .. CastEffectFields,
        ]);

    /// <summary>The format of a kind of skill; null for a number that is no skill of units or heroes.</summary>
    public static ParameterFormat? Of(ESkillId skill) => skill switch
    {
        ESkillId.e_unit_normal_attack_close_range => CloseRange,
        ESkillId.e_unit_normal_attack_long_range => LongRange,
        ESkillId.e_unit_active_summon or ESkillId.e_hero_sp_si_ling => Summoning,
        ESkillId.e_unit_active_fan_shooting => FanShooting,
        ESkillId.e_unit_active_ghost_fire_impact => GhostFire,
        ESkillId.e_hero_sp_zhan_shi => BladeFan,
        ESkillId.e_hero_sp_mu_shi => Healing,
        ESkillId.e_hero_sp_bing_fa => Hail,
        ESkillId.e_hero_sp_ci_ke => Stars,
        _ => null,
    };
}
