/// <summary>The flight of a thrown body from one point to another, peaking a given height above the higher of the two.</summary>
public sealed class ParabolaPath
{
    /// <summary>Whether <see cref="time"/> is kept between the start and the landing.</summary>
    public bool isClampStartEnd;

    private float m_time;

    /// <inheritdoc cref="Init"/>
    public ParabolaPath(Vector3 start, Vector3 end, float height, float gravity) => Init(start, end, height, gravity);

    public Vector3 start { get; private set; }
    public Vector3 end { get; private set; }
    public float height { get; private set; }
    public float gravity { get; private set; }
    public float upTime { get; private set; }
    public float downTime { get; private set; }
    public float totalTime => upTime + downTime;
    public Vector3 velocityStart { get; private set; }
    public Vector3 top => GetPosition(upTime);

    /// <summary>Where the body is at <see cref="time"/>.</summary>
    public Vector3 position => GetPosition(m_time);

    public float time
    {
        get => m_time;
        set => m_time = isClampStartEnd ? Math.Clamp(value, 0, totalTime) : value;
    }

    /// <summary>Lays the path out and goes back to its start. <paramref name="gravity"/> is negative.</summary>
    public void Init(Vector3 start, Vector3 end, float height, float gravity)
    {
        (this.start, this.end, this.height, this.gravity) = (start, end, height, gravity);
        float apex = MathF.Max(start.Y, end.Y) + height;
        upTime = MathF.Sqrt(-2 / gravity * (apex - start.Y));
        downTime = MathF.Sqrt(-2 / gravity * (apex - end.Y));
        velocityStart = ((end - start) / totalTime) with { Y = upTime * -gravity };
        m_time = 0;
    }

    /// <summary>Exact at both ends of the flight.</summary>
    public Vector3 GetPosition(float t) =>
        t == 0 ? start
        : t == totalTime ? end
        : start + velocityStart * t + Vector3.UnitY * (0.5f * gravity * t * t);
}
