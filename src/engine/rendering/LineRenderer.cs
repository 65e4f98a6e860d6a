namespace Marrowgate.Engine;

/// <summary>Draws a line through given points; at first two, both at the origin.</summary>
public sealed class LineRenderer : RibbonRenderer
{
    public List<Vector3> Points { get; } = [Vector3.Zero, Vector3.Zero];

    /// <summary>Whether the points are in the world or relative to the object.</summary>
    public bool UseWorldSpace { get; set; } = true;

    private protected override int PointCount => Points.Count;

    public void SetPosition(int index, Vector3 point) => Points[index] = point;

    private protected override Vector2 WorldPoint(int index) =>
        (UseWorldSpace ? Points[index] : Transform.TransformPoint(Points[index])).XY();
}
