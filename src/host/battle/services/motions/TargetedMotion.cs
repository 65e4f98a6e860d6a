namespace GameInit.Game;

/// <summary>A motion towards a point, which follows a unit for as long as that lives, or an object.</summary>
public abstract class TargetedMotion(SceneObject obj) : Motion(obj)
{
    protected Vector3 _targetPos;

    private Unit? _target;
    private SceneObject? _targetObj;

    public virtual void SetTarget(Unit? target, Vector3 targetPos)
    {
        _target = target;
        _targetPos = targetPos;
        FollowTarget();
    }

    public override void Revive()
    {
        base.Revive();
        (_target, _targetObj, _targetPos) = (null, null, default);
    }

    public void SetTargetObj(SceneObject? targetObj)
    {
        _targetObj = targetObj;
        FollowTarget();
    }

    protected void FollowTarget()
    {
        if (_target.IsLiving())
            _targetPos = _target.GetRoleCenterPosV3();
        if (_targetObj.IsAlive())
            _targetPos = _targetObj.Transform.Position;
    }

    /// <summary>Moves so far towards the target point, and completes on reaching it.</summary>
    protected void Approach(float step)
    {
        var offset = _targetPos - _obj.Position;
        if (offset.LengthSquared() > step * step)
        {
            _obj.Position += offset.Normalized() * step;
            return;
        }
        _obj.Position = _targetPos;
        Complete();
    }
}
