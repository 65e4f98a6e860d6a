namespace GameInit.Game;

/// <summary>
/// A bullet that flies to a point or a unit and acts on arrival. A set-up for another kind of motion does nothing.
/// </summary>
public abstract class DestinationBullet(in BulletLaunch launch) : Bullet(launch)
{
    protected Unit? _targetUnit;

    // Made once: a method handed over as a callback is a new delegate each time.
    private Action? _arrival;

    public void InitMotionParabola(Vector2 startPos, Vector2 endPos, Unit? targetUnit)
    {
        if (_motion is not MotionParabola motion)
            return;
        motion.SetMotionStartAndEndPoint(startPos, endPos, null);
        Start(motion, endPos, targetUnit);
    }

    public void InitMotionStraight(Vector2 endPos, Unit? targetUnit) => Start(_motion as MotionStraight, endPos, targetUnit);

    public void InitMotionSimulateParabola(Vector2 endPos, Unit? targetUnit) =>
        Start(_motion as MotionSimulateParabola, endPos, targetUnit);

    internal override void Revive(in BulletLaunch launch)
    {
        base.Revive(launch);
        _targetUnit = null;
    }

    protected abstract void MotionComplete();

    private void Start(TargetedMotion? motion, Vector2 endPos, Unit? targetUnit)
    {
        if (motion == null)
            return;
        _targetUnit = targetUnit;
        motion.SetCompleteCallback(_arrival ??= MotionComplete);
        motion.SetTarget(targetUnit, endPos.ToVector3());
        motion.Init();
    }
}
