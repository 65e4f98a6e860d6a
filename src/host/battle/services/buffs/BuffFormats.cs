namespace GameInit.Game;

/// <summary>What the Extend cell of each kind of buff holds.</summary>
public static class BuffFormats
{
    /// <summary>The factors, or the factors added by a spell's stage, that morale multiplies a unit's strikes with.</summary>
    public static readonly ParameterFormat Morale = new(
        "morale", ParameterField.Float("the factor of attack"), ParameterField.Float("the factor of dexterity"));

    public static readonly ParameterFormat Freeze = new("a freeze", ParameterField.Int("the chance per 10000"));

    /// <summary>The format of a kind of buff; null for a number that is no kind.</summary>
    public static ParameterFormat? Of(EBuffType kind) => kind switch
    {
        EBuffType.e_morale => Morale,
        EBuffType.e_freeze => Freeze,
        _ => null,
    };
}
