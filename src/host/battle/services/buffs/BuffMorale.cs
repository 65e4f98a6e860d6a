/*
 * Sums the row's factors with the caster's optional ones and launches them on the owner at each
 * refresh, until Destroy restores it.
 */
namespace GameInit.Game;

/// <summary>Raises a unit's attack and dexterity by two factors, to which the caster may add two more.</summary>
public sealed class BuffMorale(BuffControl control) : Buff(EBuffType.e_morale, control)
{
    public override void Refresh(float duration, string? extend, string? addExtend)
    {
        // Read before the time restarts, so a malformed cell throws and leaves a held morale as it
        // was. Factors 1.5 and 1.2 plus 0.1 and 0 give 1.6 and 1.2.
        var factors = ReadFactors(extend) + (string.IsNullOrEmpty(addExtend) ? Vector2.Zero : ReadFactors(addExtend));
        base.Refresh(duration, extend, addExtend);
        StartTrigger(factors.X, factors.Y);
    }

    public override void Destroy() => EndTrigger();

    private static Vector2 ReadFactors(string? cell)
    {
        var parameters = new ParameterList(cell, BuffFormats.Morale);
        return new Vector2(parameters.Float(), parameters.Float());
    }

    private void StartTrigger(float atkPro, float dexPro) => Owner.MoraleLaunch(atkPro, dexPro);

    private void EndTrigger() => Owner.MoraleRestore();
}
