namespace GameInit.Game;

/// <summary>A unit's level and stage, the stats it was born with, and those that wounds and buffs have left it.</summary>
public sealed record CUnitProperty(int lv, int step, CUnitBaseProperty protoProperty, CUnitBaseProperty currentProperty)
{
    /// <summary>The stats of an unhurt unit; its reach and speed come from its row.</summary>
    public static CUnitProperty Create(UnitDef row, int lv, int step, int atk, int def, int hp, int cri, float dam)
    {
        var stats = new CUnitBaseProperty(atk, def, hp, cri, dam, row.RNG, row.DEX, row.SET, row.SETH);
        return new CUnitProperty(lv, step, stats, stats with { });
    }
}
