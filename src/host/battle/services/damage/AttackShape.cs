namespace GameInit.Game;

/// <summary>The shape of a strike and its sizes: a radius, a radius and an opening in degrees, or a width and a length.</summary>
internal readonly record struct AttackShape(EAttackType Type, float Value1, float Value2)
{
    /// <summary>Reads the shape and then its sizes, which are joined by "|". A single point need not give a radius.</summary>
    public static AttackShape Read(ref ParameterList parameters, float scale)
    {
        var type = (EAttackType)parameters.Int();
        var sizes = parameters.Parts();
        return type switch
        {
            EAttackType.e_single_point => new(type, sizes.HasMore ? sizes.Float() * scale : 0, 0),
            EAttackType.e_circle_range => new(type, sizes.Float() * scale, 0),
            EAttackType.e_sector_range => new(type, sizes.Float() * scale, sizes.Float()),
            EAttackType.e_rect_range => new(type, sizes.Float() * scale, sizes.Float() * scale),
            _ => new(type, 0, 0),
        };
    }

    /// <summary>Hits every unit of a camp inside the shape. A single point has no inside.</summary>
    public void StrikeArea(SAttackData attackData, ECampType camp, Vector2 center, Vector2 direction)
    {
        if (Type == EAttackType.e_sector_range)
            AttackGenerator.SectorRangeAttack(attackData, camp, center, Value1, direction, Value2);
        else if (Type == EAttackType.e_circle_range)
            AttackGenerator.CircleRangeAttack(attackData, camp, center, Value1);
        else if (Type == EAttackType.e_rect_range)
            AttackGenerator.RectRangeAttack(attackData, camp, center, new Vector2(Value1, Value2), direction);
    }
}
