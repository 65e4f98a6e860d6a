namespace Marrowgate.Engine;

/// <summary>
/// The points a trail has passed through, each with the time it was passed, oldest first. Points are let go from the oldest
/// end and added at the newest, round a ring that grows when it is full, so neither end moves the others.
/// </summary>
internal sealed class TrailPath
{
    private const int FirstSize = 16;

    private Vector2[] _points = new Vector2[FirstSize];
    private float[] _times = new float[FirstSize];
    private int _oldest;

    public int Count { get; private set; }

    /// <summary>The point so many places back from the newest, which is at 0.</summary>
    public Vector2 Back(int index) => _points[Slot(Count - 1 - index)];

    public void Clear() => (_oldest, Count) = (0, 0);

    /// <summary>
    /// Lets go of the points that were passed more than <paramref name="life"/> seconds before <paramref name="now"/>.
    /// </summary>
    public void Forget(float now, float life)
    {
        while (Count > 0 && now - _times[_oldest] > life)
        {
            _oldest = (_oldest + 1) % _points.Length;
            Count--;
        }
    }

    public void Add(Vector2 point, float time)
    {
        if (Count == _points.Length)
            Grow();
        int slot = Slot(Count);
        (_points[slot], _times[slot]) = (point, time);
        Count++;
    }

    private int Slot(int index) => (_oldest + index) % _points.Length;

    private void Grow()
    {
        var (points, times) = (new Vector2[_points.Length * 2], new float[_points.Length * 2]);
        for (int i = 0; i < Count; i++)
            (points[i], times[i]) = (_points[Slot(i)], _times[Slot(i)]);
        (_points, _times, _oldest) = (points, times, 0);
    }
}
