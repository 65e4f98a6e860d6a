namespace Marrowgate.Engine;

/// <summary>Draws the path its object has lately taken, starting at the object.</summary>
[DrawsOnAnyThread]
public sealed class TrailRenderer : RibbonRenderer
{
    private const float ShortestStep = 0.02f;

    /// <summary>Oldest first.</summary>
    private readonly List<(Vector2 Point, float Time)> _path = [];

    public TrailRenderer() => EndWidth = 0;

    /// <summary>The seconds a point stays in the trail.</summary>
    public float Duration { get; set; } = 0.25f;

    private protected override int PointCount => _path.Count;

    public void Clear() => _path.Clear();

    public override void OnDisabled() => Clear();

    public override void LateTick()
    {
        float now = Time.Elapsed;
        int expired = 0;
        while (expired < _path.Count && now - _path[expired].Time > Duration)
            expired++;
        _path.RemoveRange(0, expired);

        var here = Transform.Position.XY();
        if (_path.Count == 0 || Vector2.Distance(here, _path[^1].Point) >= ShortestStep)
            _path.Add((here, now));
    }

    private protected override Vector2 WorldPoint(int index) => _path[^(index + 1)].Point;
}
