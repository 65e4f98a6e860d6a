/*
 * Describes, for each kind of bullet, the ordered fields of its Extend text, which the bullet
 * constructors hand to ParameterList together with that text. The constructors read by position,
 * so a change of order here needs the same change there. Static fields are initialised from top to
 * bottom, so a shared field must stand above the formats that use it, or they would receive null.
 */
namespace GameInit.Game;

/// <summary>What the Extend cell of each kind of bullet holds.</summary>
public static class BulletFormats
{
    /// <summary>
    /// Last in each format that uses it, as the constructors call HitEffect.Read after their other
    /// reads.
    /// </summary>
    private static readonly ParameterField HitEffect = new("the hit effect", ParameterKind.HitEffect);

    public static readonly ParameterField MotionFile = ParameterField.Text("the motion file");
    public static readonly ParameterField LifeTime = ParameterField.Float("the life time", above: 0);
    public static readonly ParameterField StrikeTime = ParameterField.Float("the strike time", above: 0);
    public static readonly ParameterField AreaEffect = ParameterField.Text("the area's effect");
    public static readonly ParameterField AreaShape = new("the area's shape", ParameterKind.AreaShape);

    /// <summary>
    /// LastingArea reads these five in this order. They must stay the tail of AreaOnArrival, whose
    /// bullet reads its own two fields first and passes on the rest.
    /// </summary>
    private static readonly ParameterField[] Area =
    [
        AreaEffect,
        ParameterField.Float("the delay"),
        LifeTime,
        ParameterField.Float("the interval", above: 0),
        AreaShape,
    ];

    public static readonly ParameterFormat ToADestination = new(
        "a bullet that strikes where it arrives",
        MotionFile, ParameterField.Float("the delay"), new("the strike's shape", ParameterKind.StrikeShape), HitEffect);

    public static readonly ParameterFormat ChainLightning = new(
        "a chain lightning", LifeTime, StrikeTime, ParameterField.Float("the share of attack passed on"), HitEffect);

    /// <summary>
    /// The radius is read through AttackShape.ReadForBullet and used as its Value1.
    /// </summary>
    public static readonly ParameterFormat Locked = new(
        "a bullet locked on its target", LifeTime, StrikeTime, ParameterField.Float("the strike radius"));

    /// <summary>
    /// The number of hits has no lower bound because a negative one means no limit. Both 0 and 1
    /// end the bullet at its first hit. The life time is a field of its own, without the bound
    /// above 0 that LifeTime has.
    /// </summary>
    public static readonly ParameterFormat Flying = new(
        "a bullet that hits what it meets",
        MotionFile, ParameterField.Float("the life time"), ParameterField.Int("the number of hits"), HitEffect);

    public static readonly ParameterFormat AreaOnArrival = new(
        "a bullet that leaves an area where it arrives",
        [MotionFile, ParameterField.Bool("whether it hides on arrival"), .. Area]);

    public static readonly ParameterFormat LastingArea = new("a lasting area", Area);

    /// <summary>The format of a kind of bullet; null for a number that is no kind.</summary>
    public static ParameterFormat? Of(EBulletType kind) => kind switch
    {
        EBulletType.e_move_destination_trigger => ToADestination,
        EBulletType.e_chain_lightning => ChainLightning,
        EBulletType.e_locked_no_movement_single_trigger => Locked,
        EBulletType.e_move_physics_trigger => Flying,
        EBulletType.e_move_destination_continuous_trigger => AreaOnArrival,
        EBulletType.e_continuous_trigger => LastingArea,
        _ => null,
    };
}
