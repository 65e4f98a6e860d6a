namespace Marrowgate.Engine;

/// <summary>Draws a line through points given in world units; at first two, both at the origin.</summary>
[DrawsOnAnyThread]
public sealed class LineRenderer : RibbonRenderer
{
    public List<Vector3> Points { get; } = [Vector3.Zero, Vector3.Zero];

    private protected override int PointCount => Points.Count;

    public void SetPosition(int index, Vector3 point) => Points[index] = point;

    private protected override Vector2 WorldPoint(int index) => Points[index].XY();
}
