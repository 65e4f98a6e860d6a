using System.Globalization;
using GameInit.Game;

namespace Marrowgate.ContentTool;

/// <summary>
/// Checks a cell against the format that the battle reads it by, naming the parameter that does not fit and how to mend it.
/// </summary>
public static class FormatReader
{
    /// <summary>
    /// Reads a whole cell through its format. Returns what each place holds: the text of a plain one, the attack type of a
    /// shape, and the name of a hit effect that was given.
    /// </summary>
    public static ParameterValues Read(CellReader cell, ParameterFormat format)
    {
        List<(ParameterField, string)> values = [];
        foreach (var field in format.Fields)
        {
            if (field.Kind == ParameterKind.HitEffect && !cell.HasMore)
                continue;
            values.Add((field, field.Kind switch
            {
                ParameterKind.StrikeShape or ParameterKind.BlowShape => Number(ReadShape(cell)),
                ParameterKind.AreaShape => Number(ReadAreaShape(cell)),
                ParameterKind.HitEffect => ReadHitEffect(cell),
                _ => cell.Read(field),
            }));
        }
        cell.End();
        return new(values);
    }

    /// <summary>An attack type, then its sizes joined by "|": a radius, or a width or radius and a length or angle.</summary>
    public static EAttackType ReadShape(CellReader cell)
    {
        var type = (EAttackType)cell.Int("the attack type");
        if (!Enum.IsDefined(type))
            throw cell.Unfit("the attack type", "Use 0 (one target), 1 (sector), 2 (circle) or 3 (rectangle).");

        var sizes = cell.Parts("the attack's size");
        sizes.Float("the attack's radius or width");
        if (type is EAttackType.e_sector_range or EAttackType.e_rect_range)
            sizes.Positive("the sector's angle or the rectangle's length, after a '|'");
        sizes.End();
        return type;
    }

    /// <summary>An area is a box, with its width and length joined by "|", or a circle with a bare radius.</summary>
    private static EAttackType ReadAreaShape(CellReader cell)
    {
        var type = (EAttackType)cell.Int("the area's type");
        if (type == EAttackType.e_circle_range)
        {
            cell.Positive("the circle's radius");
            return type;
        }
        if (type != EAttackType.e_rect_range)
            throw cell.Unfit("the area's type", "Use 2 (circle) or 3 (box).");

        var sizes = cell.Parts("the box's size");
        sizes.Positive("the box's width");
        sizes.Positive("the box's length, after a '|'");
        sizes.End();
        return type;
    }

    private static string ReadHitEffect(CellReader cell)
    {
        string effect = cell.Text("the effect");
        cell.Floats("the effect's scale x", "the effect's scale y");
        return effect;
    }

    private static string Number(EAttackType type) => ((int)type).ToString(CultureInfo.InvariantCulture);
}
