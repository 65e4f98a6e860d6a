namespace GameInit.Game;

/// <summary>Out along one cubic curve that swings to one side, and back to the start along another on the other side.</summary>
public sealed class MotionBoomerang(CMovementBoomerangData data, SceneObject obj) : Motion(obj)
{
    private const int LeftSide = 1;

    private bool _return;
    private float _time;
    private Vector3 _p1, _p2, _p3, _p4;
    private Vector3 _initPos;
    private Vector3 _initDir;
    private int _initHDir;
    private float _height;
    private Vector3 _hDirection;
    private float _left;
    private float _right;
    private bool _checkCw;

    /// <param name="initHDir">The side of the way out: 1 to the left of the direction, -1 to its right.</param>
    public void SetInitPosAndDir(Vector3 initPos, Vector3 initDir, int initHDir) =>
        (_initPos, _initDir, _initHDir) = (initPos, initDir, initHDir);

    /// <param name="checkCw">Lengthen the reach by the distance from the start to the wall.</param>
    public void SetLeftAndRight(float left, float right, bool checkCw) => (_left, _right, _checkCw) = (left, right, checkCw);

    /// <summary>Also forgets the lane and the wall of the last flight, which a start without them must not inherit.</summary>
    public override void Revive()
    {
        base.Revive();
        (_return, _time, _height, _hDirection) = (false, 0, 0, default);
        (_p1, _p2, _p3, _p4) = (default, default, default, default);
        (_initPos, _initDir, _initHDir) = (default, default, 0);
        (_left, _right, _checkCw) = (0, 0, false);
    }

    public override void Init()
    {
        _active = true;
        _return = false;
        _time = data.exerciseTime;
        PlanOutCurvePoints(_initPos, _initDir, _initHDir);
    }

    protected override void Advance(float fTick)
    {
        _time -= data.exerciseSpeed * fTick;
        _obj.Position = GameHelper.GetCalculateBezierPoint(_p1, _p2, _p3, _p4, 1 - Maths.Clamp01(_time / data.exerciseTime));
        if (_time > 0)
            return;
        if (_return)
        {
            Complete();
            return;
        }
        _return = true;
        _time += data.exerciseTime;
        PlanBackCurvePoints(_initDir, -_initHDir);
    }

    private void PlanOutCurvePoints(Vector3 sp, Vector3 dir, int hdir)
    {
        _height = Rng.Range(data.verticalMinDistance, data.verticalMaxDistance);
        if (_checkCw)
            _height += MathF.Abs(sp.Y - FightManager.Instance.GetPlayerBaseHome().GetPosition().Y);
        _hDirection = hdir == LeftSide ? new Vector3(-dir.Y, dir.X, 0) : new Vector3(dir.Y, -dir.X, 0);

        _p1 = sp;
        _p2 = KeepInLane(ControlPoint(dir, data.outP1VproMin, data.outP1VproMax, data.outP1HdisMin, data.outP1HdisMax), hdir);
        _p3 = KeepInLane(ControlPoint(dir, data.outP2VproMin, data.outP2VproMax, data.outP2HdisMin, data.outP2HdisMax), hdir);
        _p4 = sp + dir * _height;
    }

    private void PlanBackCurvePoints(Vector3 dir, int hdir)
    {
        _hDirection = -_hDirection;
        _p2 = KeepInLane(_p4 + (_p4 - _p3).Normalized() * Rng.Range(data.backP1HdisMin, data.backP1HdisMax), hdir);
        _p3 = KeepInLane(ControlPoint(dir, data.backP2VproMin, data.backP2VproMax, data.backP2HdisMin, data.backP2HdisMax), hdir);
        (_p1, _p4) = (_p4, _p1);
    }

    private Vector3 ControlPoint(Vector3 dir, float shareMin, float shareMax, float sideMin, float sideMax) =>
        _p1 + dir * (_height * Rng.Range(shareMin, shareMax)) + _hDirection * Rng.Range(sideMin, sideMax);

    private Vector3 KeepInLane(Vector3 point, int hdir) =>
        point.WithX(hdir == LeftSide ? MathF.Max(point.X, _left) : MathF.Min(point.X, _right));
}
