namespace Marrowgate.Engine;

/// <summary>Draws the path its object has lately taken, starting at the object.</summary>
[DrawsOnAnyThread]
public sealed class TrailRenderer : RibbonRenderer
{
    private const float ShortestStep = 0.02f;

    private readonly TrailPath _path = new();

    public TrailRenderer() => EndWidth = 0;

    /// <summary>The seconds a point stays in the trail.</summary>
    public float Duration { get; set; } = 0.25f;

    private protected override int PointCount => _path.Count;

    public void Clear() => _path.Clear();

    public override void OnDisabled() => Clear();

    public override void LateTick()
    {
        float now = Time.Elapsed;
        _path.Forget(now, Duration);

        var here = Transform.Position.XY();
        if (_path.Count == 0 || Vector2.Distance(here, _path.Back(0)) >= ShortestStep)
            _path.Add(here, now);
    }

    private protected override Vector2 WorldPoint(int index) => _path.Back(index);
}
