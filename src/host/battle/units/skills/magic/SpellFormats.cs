/*
 * Declares which values each spell's cells hold, in what order and of what kind. The spells'
 * constructors pass these formats to ParameterList and then read the values one by one, so the
 * order of fields here and the order of reads there must change together. Level and Stage find the
 * format for a skill id. Stage names only the spells with a stage of their own; any other id that
 * Level knows, such as the fireball, falls through to MoreBullets, and the rest get null.
 */
namespace GameInit.Game;

/// <summary>What a spell's level (the Extend of MagicPro) and its stage (the SubExtend of MagicStagePro) hold.</summary>
public static class SpellFormats
{
    public static readonly ParameterField Bullet = ParameterField.Int("the bullet id");
    public static readonly ParameterField OtherBullet = ParameterField.Int("the second bullet id");
    public static readonly ParameterField Buff = ParameterField.Int("the buff");

    /// <summary>
    /// Bounded above 0, because it is the base count of a cast; Added below has no such bound,
    /// since it only adjusts that count.
    /// </summary>
    private static readonly ParameterField Launched = ParameterField.Int("the number launched", above: 0);
    private static readonly ParameterField Added = ParameterField.Int("the bullets added");

    public static readonly ParameterFormat ChainLightning = new(
        "a chain lightning", Bullet, Launched, ParameterField.Int("the number of bounces"),
        ParameterField.Float("the bounce radius"));

    public static readonly ParameterFormat Boomerang = new(
        "boomerangs", Bullet, OtherBullet, Launched, ParameterField.Float("the angle between boomerangs"));

    /// <summary>
    /// Shared by the molotov cocktail and the poison block, so a change here alters the cells of
    /// both.
    /// </summary>
    public static readonly ParameterFormat Bottles = new("bottles", Bullet, OtherBullet, Launched);

    public static readonly ParameterFormat FireBall = new(
        "fireballs", Bullet, Launched, ParameterField.Float("the angle between fireballs"));

    /// <summary>
    /// The last four are all floats, so swapping two of them would still parse but give
    /// MSRollingStone the wrong numbers.
    /// </summary>
    public static readonly ParameterFormat RollingStone = new(
        "rolling stones", Bullet, Launched, ParameterField.Float("the interval"), ParameterField.Float("the size"),
        ParameterField.Float("the landing distance"), ParameterField.Float("the scatter"));

    public static readonly ParameterFormat Morale = new("morale", Buff);

    public static readonly ParameterFormat CityWallHp = new(
        "a heal of the wall", ParameterField.Float("the share of the wall's life", above: 0));

    /// <summary>
    /// Follows the level's order without the bullet id: chains, bounces, radius. Each is added to
    /// its counterpart.
    /// </summary>
    public static readonly ParameterFormat MoreLightning = new(
        "a chain lightning's stage", Added, ParameterField.Int("the bounces added"),
        ParameterField.Float("the bounce radius added"));

    /// <summary>
    /// Read by MagicSkill.ExtraLaunches, which takes an empty cell as 0 before this format is used.
    /// </summary>
    public static readonly ParameterFormat MoreBullets = new("a stage that adds bullets", Added);

    public static readonly ParameterFormat MoreStones = new(
        "a rolling stone's stage", Added, ParameterField.Float("the share of size added"));

    /// <summary>
    /// Added to the level's share, not multiplied with it: 0.2 and 0.1 make 0.3.
    /// </summary>
    public static readonly ParameterFormat MoreLife = new(
        "a wall heal's stage", ParameterField.Float("the share of life added"));

    /// <summary>The format of a spell's level; null for a skill that is no spell.</summary>
    public static ParameterFormat? Level(ESkillId spell) => spell switch
    {
        ESkillId.e_magic_chain_lightning => ChainLightning,
        ESkillId.e_magic_boomerang => Boomerang,
        ESkillId.e_magic_molotov_cocktail or ESkillId.e_magic_poison_block => Bottles,
        ESkillId.e_magic_fire_ball => FireBall,
        ESkillId.e_magic_rolling_stone => RollingStone,
        ESkillId.e_magic_morale => Morale,
        ESkillId.e_magic_city_wall_hp => CityWallHp,
        _ => null,
    };

    /// <summary>The format of a spell's stage, whose cell may be empty; the stage of morale is handed to its buff.</summary>
    public static ParameterFormat? Stage(ESkillId spell) => spell switch
    {
        ESkillId.e_magic_chain_lightning => MoreLightning,
        ESkillId.e_magic_rolling_stone => MoreStones,
        ESkillId.e_magic_morale => BuffFormats.Morale,
        ESkillId.e_magic_city_wall_hp => MoreLife,
        _ when Level(spell) is not null => MoreBullets,
        _ => null,
    };
}
