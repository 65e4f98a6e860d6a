/*
 * Flies an object along a gravity arc whose height depends on how level the shot is.
 * SetMotionStartAndEndPoint must come before Init, which works out the times and the launch
 * velocity from both ends. Each tick then either follows the arc to its end or, when tracing,
 * climbs, turns in place and homes, with _upTime and _lockTime counting down the first two phases.
 */
namespace GameInit.Game;

/// <summary>A shot under gravity. A tracing one stops at its apex, turns, and then homes on its target.</summary>
public sealed class MotionParabola(CMovementParabolaData data, SceneObject obj) : TargetedMotion(obj)
{
    private Vector2 _startPos;
    private Vector2 _endPos;
    private Vector2 _velocity;
    private float _totalTime;
    private float _upTime;
    private float _lockTime;
    private float _time;

    public void SetMotionStartAndEndPoint(Vector2 startPos, Vector2 endPos, Action? completeCallback)
    {
        _startPos = startPos;
        _endPos = endPos;
        // A tracing shot homes on this point when no living unit or object replaces it.
        _targetPos = endPos.ToVector3();
        SetCompleteCallback(completeCallback);
    }

    public override void Revive()
    {
        base.Revive();
        (_startPos, _endPos, _velocity) = (default, default, default);
        (_totalTime, _upTime, _lockTime, _time) = (0, 0, 0, 0);
    }

    public void SetTarget(Unit? target) => SetTarget(target, _targetPos);

    public override void Init()
    {
        // Straight up or down gives 0 and so minHeight, level gives 1 and so maxHeight, and 45
        // degrees gives 0.5, halfway between.
        var flatness = 1 - MathF.Abs(90 - Maths.Angle(Vector2.UnitY, _endPos - _startPos)) / 90;
        var apex = MathF.Max(_startPos.Y, _endPos.Y) + float.Lerp(data.minHeight, data.maxHeight, flatness);
        _upTime = FallTime(apex - _startPos.Y);
        _totalTime = _upTime + FallTime(apex - _endPos.Y);
        // With speed 10 and an apex 5 above the start, the climb takes 1 second and the upward
        // velocity is 10.
        _velocity = new Vector2((_endPos.X - _startPos.X) / _totalTime, _upTime * data.speed);
        _time = 0;
        _lockTime = data.lockTime;

        _obj.Position = _startPos.ToVector3();
        Face((GetPosition(Time.DeltaTime) - _startPos).ToVector3());
        _active = true;
    }

    public Vector2 GetPosition(float time) =>
        time <= 0 ? _startPos
        : time >= _totalTime ? _endPos
        : _startPos + _velocity * time - Vector2.UnitY * (data.speed / 2 * time * time);

    protected override void Advance(float fTick)
    {
        if (data.trace)
        {
            Trace(fTick);
            return;
        }
        Fly(fTick);
        if (_time >= _totalTime)
            Complete();
    }

    private float FallTime(float height) => MathF.Sqrt(2 * height / data.speed);

    private void Fly(float fTick)
    {
        // Capping the time makes the last step land exactly on the end point.
        _time = MathF.Min(_time + fTick, _totalTime);
        var next = GetPosition(_time).ToVector3();
        Face(next - _obj.Position);
        _obj.Position = next;
    }

    private void Trace(float fTick)
    {
        FollowTarget();
        var heading = (_targetPos - _obj.Position).Normalized();
        if (_upTime > 0)
        {
            _upTime -= fTick;
            Fly(fTick);
        }
        else if (_lockTime > 0)
        {
            _lockTime = MathF.Max(_lockTime - fTick, 0);
            // The divisor cannot be zero here, as _lockTime starts from it and is still positive
            // on entering this branch.
            Face(Vector3.Lerp(_obj.Up, heading, 1 - _lockTime / data.lockTime));
        }
        else
        {
            Face(heading);
            Approach(data.traceSpeed * fTick);
        }
    }
}
