namespace Marrowgate.Engine;

/// <summary>How a bone differs from its drawing: an offset in design pixels, a turn in degrees, a scale and an opacity.</summary>
internal record struct BonePose(Vector2 Offset, float Angle, Vector2 Scale, float Alpha)
{
    /// <summary>The matrix that turns and scales about <paramref name="joint"/> and then moves by the offset.</summary>
    public readonly Matrix3x2 About(Vector2 joint)
    {
        var (sin, cos) = Angle == 0 ? (0f, 1f) : MathF.SinCos(Angle * Maths.Deg2Rad);
        var right = new Vector2(cos, sin) * Scale.X;
        var up = new Vector2(-sin, cos) * Scale.Y;
        var origin = joint + Offset - (right * joint.X) - (up * joint.Y);
        return new Matrix3x2(right.X, right.Y, up.X, up.Y, origin.X, origin.Y);
    }
}
