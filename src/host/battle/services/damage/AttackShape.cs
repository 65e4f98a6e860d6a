namespace GameInit.Game;

/// <summary>The shape of a strike and its sizes: a radius, a radius and an opening in degrees, or a width and a length.</summary>
public readonly record struct AttackShape(EAttackType Type, float Value1, float Value2)
{
    /// <summary>
    /// Reads a close-range blow's shape and then its sizes, which are joined by "|". A single point's sizes are not read.
    /// </summary>
    public static AttackShape Read(ref ParameterList parameters, float scale)
    {
        parameters.Begin(ParameterKind.BlowShape);
        var type = (EAttackType)parameters.Int();
        var sizes = parameters.Parts();
        parameters.Finish();
        return type switch
        {
            EAttackType.e_single_point => new(type, sizes.HasMore ? sizes.Float() * scale : 0, 0),
            EAttackType.e_circle_range => new(type, sizes.Float() * scale, 0),
            EAttackType.e_sector_range => new(type, sizes.Float() * scale, sizes.Float()),
            EAttackType.e_rect_range => new(type, sizes.Float() * scale, sizes.Float() * scale),
            _ => new(type, 0, 0),
        };
    }

    /// <summary>
    /// Reads the shape of a bullet's strike as its kind gives it. A destination bullet grows every length with the display
    /// scale; an area is sized as its effect is drawn, and knows only boxes and circles; a locked bullet gives a bare radius
    /// in which it strikes a bystander.
    /// </summary>
    public static AttackShape ReadForBullet(EBulletType kind, ref ParameterList parameters, float scale) => kind switch
    {
        EBulletType.e_move_destination_trigger => ReadStrike(ref parameters, scale),
        EBulletType.e_locked_no_movement_single_trigger => new(EAttackType.e_single_point, parameters.Float(), 0),
        _ => ReadArea(ref parameters),
    };

    private static AttackShape ReadStrike(ref ParameterList parameters, float scale)
    {
        parameters.Begin(ParameterKind.StrikeShape);
        var shape = ReadStrikeSizes(ref parameters, scale);
        parameters.Finish();
        return shape;
    }

    private static AttackShape ReadStrikeSizes(ref ParameterList parameters, float scale)
    {
        var type = (EAttackType)parameters.Int();
        if (type is < EAttackType.e_single_point or > EAttackType.e_rect_range)
        {
            // The size has its place even when it means nothing: an effect may follow it.
            if (parameters.HasMore)
                parameters.Text();
            return new(type, 0, 0);
        }
        var sizes = parameters.Parts();
        return type switch
        {
            EAttackType.e_sector_range => new(type, sizes.Float() * scale, sizes.Float()),
            EAttackType.e_rect_range => new(type, sizes.Float() * scale, sizes.Float() * scale),
            _ => new(type, sizes.Float() * scale, 0),
        };
    }

    private static AttackShape ReadArea(ref ParameterList parameters)
    {
        parameters.Begin(ParameterKind.AreaShape);
        var shape = ReadAreaSizes(ref parameters);
        parameters.Finish();
        return shape;
    }

    private static AttackShape ReadAreaSizes(ref ParameterList parameters)
    {
        var type = (EAttackType)parameters.Int();
        if (type == EAttackType.e_rect_range)
        {
            var sizes = parameters.Parts();
            return new(type, sizes.Float(), sizes.Float());
        }
        return type == EAttackType.e_circle_range ? new(type, parameters.Float(), 0) : new(type, 0, 0);
    }

    /// <summary>Hits every unit of a camp inside the shape. A single point has no inside.</summary>
    internal void StrikeArea(SAttackData attackData, ECampType camp, Vector2 center, Vector2 direction)
    {
        if (Type == EAttackType.e_sector_range)
            AttackGenerator.SectorRangeAttack(attackData, camp, center, Value1, direction, Value2);
        else if (Type == EAttackType.e_circle_range)
            AttackGenerator.CircleRangeAttack(attackData, camp, center, Value1);
        else if (Type == EAttackType.e_rect_range)
            AttackGenerator.RectRangeAttack(attackData, camp, center, new Vector2(Value1, Value2), direction);
    }
}
