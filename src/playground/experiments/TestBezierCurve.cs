/*
 * Turns the positions of this object's children into a dotted curve, starting afresh on each draw.
 * Draw first has ReadControlPoints copy the children into lists, then SpaceOutDots samples the
 * curves through them and keeps samples at least a radius apart, and last it adds the dots and the
 * straight lines between neighbouring control points. The steps pass their data on through lists
 * that are cleared and refilled, so their order matters.
 */
using GameInit.Game;

/// <summary>Draws a chain of cubic Bézier curves as evenly spaced dots. Its children are the control points.</summary>
public sealed class TestBezierCurve : Renderer
{
    private const float LineWidth = 0.05f;

    /// <summary>The least distance between two dots, and their diameter.</summary>
    public float radius = 1;

    /// <summary>How many steps each curve is sampled in.</summary>
    public int densityCurve = 1000;

    public readonly List<SceneObject> ControlPointList = [];
    public readonly List<Vector3> CurvePointList = [];

    private readonly List<Vector3> _controlPoints = [];
    private readonly List<Vector3> _samples = [];

    public required Sprite Dot { get; set; }

    public static Vector3 CalculateBezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3) =>
        GameHelper.GetCalculateBezierPoint(p0, p1, p2, p3, t);

    /// <summary>Samples each group of four points; neighbouring groups share one. The next call reuses the list.</summary>
    public List<Vector3> GetDrawingPoints(List<Vector3> controlPoints, int segmentsPerCurve)
    {
        _samples.Clear();
        // A count of zero or less becomes one step, which gives just the two ends of a curve and
        // keeps the division below from being 0 / 0.
        int segments = Math.Max(segmentsPerCurve, 1);
        // Seven points give two curves, from 0 and 3, which share point 3. Six give one, as 3 < 3
        // fails, and the last two points go unused.
        for (int first = 0; first < controlPoints.Count - 3; first += 3)
        {
            var (p0, p1) = (controlPoints[first], controlPoints[first + 1]);
            var (p2, p3) = (controlPoints[first + 2], controlPoints[first + 3]);
            // Both ends are included, so a joint is sampled twice; the spacing drops the second
            // copy for any positive radius.
            for (int i = 0; i <= segments; i++)
                _samples.Add(CalculateBezierPoint((float)i / segments, p0, p1, p2, p3));
        }

        return _samples;
    }

    protected override void Draw(DrawList list)
    {
        ReadControlPoints();
        SpaceOutDots();
        // With fewer than four children there are no samples, and the lines between control points
        // are left out too.
        if (CurvePointList.Count == 0)
            return;

        foreach (var point in CurvePointList)
            DrawDot(list, point.XY());
        for (int i = 1; i < _controlPoints.Count; i++)
            DrawLine(list, _controlPoints[i - 1].XY(), _controlPoints[i].XY());
    }

    private void ReadControlPoints()
    {
        ControlPointList.Clear();
        _controlPoints.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            ControlPointList.Add(child.SceneObject);
            _controlPoints.Add(child.Position);
        }
    }

    private void SpaceOutDots()
    {
        CurvePointList.Clear();
        foreach (var sample in GetDrawingPoints(_controlPoints, densityCurve))
        {
            // The distance is measured straight to the last dot kept, not along the curve, so the
            // final sample may get no dot.
            if (CurvePointList.Count == 0 || Vector3.Distance(sample, CurvePointList[^1]) >= radius)
                CurvePointList.Add(sample);
        }
    }

    private void DrawDot(DrawList list, Vector2 centre)
    {
        var size = new Vector2(radius);
        list.AddSprite(Dot, new Rect(centre - size / 2, size), Matrix3x2.Identity, Material.PaintFor(Color.Blue));
    }

    private void DrawLine(DrawList list, Vector2 from, Vector2 to)
    {
        var along = to - from;
        // The rotation has to come first, since it turns the line about its own start at the
        // origin before that is moved to the first point.
        var toWorld = Matrix3x2.CreateRotation(MathF.Atan2(along.Y, along.X)) * Matrix3x2.CreateTranslation(from);
        var line = new Rect(0, -LineWidth / 2, along.Length(), LineWidth);
        list.AddSprite(Sprite.White, line, toWorld, Material.PaintFor(Color.Red));
    }
}
