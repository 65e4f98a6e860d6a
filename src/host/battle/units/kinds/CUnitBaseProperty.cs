namespace GameInit.Game;

/// <summary>One set of a unit's stats.</summary>
/// <param name="CRI">The critical chance, per 10000.</param>
/// <param name="DAM">The multiplier of a critical hit.</param>
/// <param name="RNG">The attack range.</param>
/// <param name="DEX">The attack speed.</param>
/// <param name="SET">The radius in which it looks for rivals.</param>
/// <param name="SETH">The radius in which it looks for heroes.</param>
public sealed record CUnitBaseProperty(int ATK, int DEF, int HP, int CRI, float DAM, float RNG, float DEX, float SET, float SETH)
{
    public int ATK { get; set; } = ATK;

    public int HP { get; set; } = HP;

    public float DEX { get; set; } = DEX;
}
