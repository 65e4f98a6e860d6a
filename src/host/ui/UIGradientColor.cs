namespace ExtraFoundation.Components;

/// <summary>Colours a graphic with a gradient that runs from its lowest vertex to its highest, or from left to right.</summary>
public sealed class UIGradientColor : MeshEffect
{
    public enum Type
    {
        Vertical,
        Horizontal,
    }

    public Type GradientType;

    /// <summary>Shifts the gradient up or to the right, as a share of the graphic.</summary>
    public float Offset;

    /// <summary>Colours over 0 to 1.</summary>
    public Curve gradient = Curve.One;

    public override void ModifyMesh(GraphicMesh vertexHelper)
    {
        if (!IsActiveAndEnabled)
            return;

        int axis = GradientType == Type.Vertical ? 1 : 0;
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < vertexHelper.VertexCount; i++)
        {
            float coordinate = vertexHelper.GetPosition(i)[axis];
            (min, max) = (Math.Min(min, coordinate), Math.Max(max, coordinate));
        }

        for (int i = 0; i < vertexHelper.VertexCount; i++)
        {
            var color = gradient.Evaluate(Maths.InverseLerp(min, max, vertexHelper.GetPosition(i)[axis]) - Offset);
            vertexHelper.SetColor(i, new Color(color.X, color.Y, color.Z, color.W));
        }
    }
}
