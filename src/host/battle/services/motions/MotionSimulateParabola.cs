namespace GameInit.Game;

/// <summary>
/// A lob seen from above: a quadratic curve of fixed duration, along which the object swells and shrinks again.
/// </summary>
public sealed class MotionSimulateParabola(CMovementSimulateParabolaData data, SceneObject obj) : TargetedMotion(obj)
{
    private float _time;
    private Vector3 _startPos;
    private float _nativeScale;

    public override void Revive()
    {
        base.Revive();
        (_time, _startPos, _nativeScale) = (0, default, 0);
    }

    public override void Init()
    {
        _active = true;
        _time = data.exerciseTime;
        _startPos = _obj.Position;
        _nativeScale = _obj.LocalScale.X;
    }

    protected override void Advance(float fTick)
    {
        FollowTarget();
        _time -= data.exerciseSpeed * fTick;

        var control = BuildParabolaSmPoint();
        var position = GameHelper.GetQuadraticPoint(_startPos, control, _targetPos, 1 - Maths.Clamp01(_time / data.exerciseTime));
        _obj.Position = position;
        SetScale(_nativeScale * float.Lerp(1, data.maxScale, Swell(position.X, control.X)));
        if (_time <= 0)
            Complete();
    }

    private Vector3 BuildParabolaSmPoint() =>
        _targetPos + new Vector3((_startPos.X - _targetPos.X) * data.inflectionPro, data.inflectionHeight, 0);

    /// <summary>1 under the control point, falling to 0 towards both ends.</summary>
    private float Swell(float x, float controlX)
    {
        var isRising = (controlX - x) * (_targetPos.X - x) > 0;
        var span = MathF.Abs(controlX - (isRising ? _startPos.X : _targetPos.X));
        return span < 1e-5f ? 0 : 1 - Maths.Clamp01(MathF.Abs(controlX - x) / span);
    }
}
