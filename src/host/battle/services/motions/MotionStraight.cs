/*
 * Moves an object in a straight line, optionally speeding up to a limit. SetTarget serves the
 * tracing mode, which ends on arrival, and SetMotionDir the other, which ends when its time runs
 * out; Init sets the starting speed and lets ticks through.
 */
namespace GameInit.Game;

/// <summary>A straight flight, either to a target or along a direction for a given time.</summary>
public sealed class MotionStraight(CMovementStraightData data, SceneObject obj) : TargetedMotion(obj)
{
    private float _speed;
    private Vector3 _moveDir;
    private float _moveTime;

    public void SetMotionDir(Vector3 moveDir, float moveTime)
    {
        _moveDir = moveDir;
        _moveTime = moveTime;
        Turn(moveDir);
    }

    public override void Revive()
    {
        base.Revive();
        (_speed, _moveDir, _moveTime) = (0, default, 0);
    }

    public override void SetTarget(Unit? target, Vector3 targetPos)
    {
        base.SetTarget(target, targetPos);
        // Measured from where the object is now, so place it before setting the target.
        Turn(_targetPos - _obj.Position);
    }

    public override void Init()
    {
        _active = true;
        _speed = data.initSpeed;
    }

    protected override void Advance(float fTick)
    {
        // From speed 5 with acceleration 10 and limit 8, a 0.1 second tick gives 6.
        if (data.uniformAcceleration && _speed < data.maxSpeed)
            _speed = MathF.Min(_speed + data.acceleration * fTick, data.maxSpeed);

        if (data.trace)
        {
            FollowTarget();
            Turn(_targetPos - _obj.Position);
            Approach(_speed * fTick);
            return;
        }
        // The length of _moveDir scales the speed, so a unit vector keeps it true.
        _obj.Position += _moveDir * (_speed * fTick);
        if ((_moveTime -= fTick) <= 0)
            Complete();
    }

    private void Turn(Vector3 direction)
    {
        if (data.face)
            Face(direction);
    }
}
