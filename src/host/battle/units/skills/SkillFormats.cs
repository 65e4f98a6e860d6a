namespace GameInit.Game;

/// <summary>What the Extend cell of a kind of skill holds.</summary>
public static class SkillFormats
{
    public static readonly ParameterField Animation = ParameterField.Text("the animation");
    public static readonly ParameterField SummonDelay = ParameterField.Float("the delay of the summoning", above: 0);
    public static readonly ParameterField SummonDuration = ParameterField.Float("its duration", above: 0);
    public static readonly ParameterField SummonedUnit = ParameterField.Int("the summoned unit");
    public static readonly ParameterField Summons = ParameterField.Int("the number of summons", above: 0);
    public static readonly ParameterField CastEffect = ParameterField.Text("the effect");
    public static readonly ParameterField CastEffectMoment = ParameterField.Float("the moment of the effect", above: 0);

    /// <summary>The ritual of heroes and bosses that raises units around the caster.</summary>
    public static readonly ParameterFormat Summoning = new(
        "a summoning",
        Animation, SummonDelay, SummonDuration, ParameterField.Float("its width"), ParameterField.Float("its height"),
        SummonedUnit, Summons, ParameterField.Float("the share of attack"), ParameterField.Float("the share of defence"),
        ParameterField.Float("the share of life", above: 0), ParameterField.Int("the critical chance"),
        ParameterField.Float("the critical multiplier"),
        CastEffect, CastEffectMoment, ParameterField.Float("the effect's life time"),
        ParameterField.Float("the effect's scale x"), ParameterField.Float("the effect's scale y"));

    /// <summary>The format of a kind of skill; null for the kinds whose cells are not yet read through one.</summary>
    public static ParameterFormat? Of(ESkillId skill) =>
        skill is ESkillId.e_unit_active_summon or ESkillId.e_hero_sp_si_ling ? Summoning : null;
}
