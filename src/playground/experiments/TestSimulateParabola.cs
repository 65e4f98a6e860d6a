using GameInit.Game;

/// <summary>A bench for the lob that bullets fly, swelling and shrinking. Q throws; W, A, S and D move the target.</summary>
public sealed class TestSimulateParabola : Component
{
    public required SceneObject player;
    public required SceneObject target;
    public required SceneObject startPoint;
    public required SceneObject endPoint;

    /// <summary>How far the control point lies back from the target, as a share of the way across.</summary>
    public float proportion;

    /// <summary>How far the control point lies above the target.</summary>
    public float height;

    public float flyTime;
    public float flySpeed;
    public float moveSpeed;
    public float minScale;
    public float maxScale;

    private float time;
    private float curScale;
    private Vector3 _p0, _p1, _p2;

    /// <summary>The distances across from the start to the control point, and from there to the target.</summary>
    private float L, H;

    public override void Tick()
    {
        if (Input.WasPressed(Key.Q))
            Init();
        if (HeldDirection() is { } direction)
        {
            target.Transform.Position += direction * (moveSpeed * Time.DeltaTime);
            BuildParabola();
        }

        if (time > 0)
            Fly();
    }

    private static Vector3? HeldDirection() =>
        Input.IsHeld(Key.W) ? Vector3.UnitY
        : Input.IsHeld(Key.S) ? -Vector3.UnitY
        : Input.IsHeld(Key.A) ? -Vector3.UnitX
        : Input.IsHeld(Key.D) ? Vector3.UnitX
        : null;

    private void Init()
    {
        time = flyTime;
        player.Transform.Position = startPoint.Transform.Position;
        target.Transform.Position = endPoint.Transform.Position;
        SetScale(minScale);
        BuildParabola();
    }

    private void BuildParabola()
    {
        (_p0, _p2) = (startPoint.Transform.Position, target.Transform.Position);
        _p1 = _p2 + new Vector3((_p0.X - _p2.X) * proportion, height, 0);
        (L, H) = (MathF.Abs(_p1.X - _p0.X), MathF.Abs(_p2.X - _p1.X));
    }

    private void Fly()
    {
        time = MathF.Max(0, time - Time.DeltaTime * flySpeed);
        SetScale(float.Lerp(minScale, maxScale, Swell(player.Transform.Position.X)));
        player.Transform.Position = GameHelper.GetQuadraticPoint(_p0, _p1, _p2, 1 - Maths.Clamp01(time / flyTime));
    }

    /// <summary>1 under the control point, falling to 0 towards both ends. A throw straight up does not swell.</summary>
    private float Swell(float x)
    {
        bool isRising = (_p1.X - x) * (_p2.X - x) > 0;
        return isRising ? Maths.InverseLerp(L, 0, MathF.Abs(_p1.X - x)) : Maths.InverseLerp(0, H, MathF.Abs(_p2.X - x));
    }

    private void SetScale(float scale)
    {
        curScale = scale;
        player.Transform.LocalScale = new Vector3(curScale, curScale, 1);
    }
}
