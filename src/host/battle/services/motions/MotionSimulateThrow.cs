namespace GameInit.Game;

/// <summary>A throw, which runs on the tween clock, and then a roll along a direction on battle time.</summary>
public sealed class MotionSimulateThrow(CMovementSimulateThrowData data, SceneObject obj) : Motion(obj)
{
    private Action? _completeThrowCallback;
    private Tween? _throw;
    private Vector3 _moveDir;
    private float _moveTime;
    private float _endScale;

    public void SetThrowCompleteCallback(Action? completeThrowCallback) => _completeThrowCallback = completeThrowCallback;

    public void SetMotionDir(Vector3 moveDir, float moveTime)
    {
        _moveDir = moveDir;
        _moveTime = moveTime;
        Face(moveDir);
    }

    /// <summary>Starts the throw. The roll starts by itself on landing.</summary>
    public void SetSimulateThrow(Vector3 throwPos, float initScale, float throwScale, float endScale)
    {
        _endScale = endScale;
        var seconds = data.throwTime / GameplayManager.Instance.GetCurMag();
        SetScale(initScale);
        _throw = Tween.Sequence()
            .Append(Tween.Value(initScale, throwScale, seconds / 2, SetScale).WithEase(Ease.OutCubic))
            .Append(Tween.Value(throwScale, endScale, seconds / 2, SetScale).WithEase(Ease.InCubic))
            .Insert(0, _obj.TweenPosition(throwPos, seconds).WithEase(Ease.OutCubic))
            .OnComplete(Land);
    }

    public override void Init() { }

    public override void Revive()
    {
        base.Revive();
        (_completeThrowCallback, _throw) = (null, null);
        (_moveDir, _moveTime, _endScale) = (default, 0, 0);
    }

    public override void Destroy() => _throw?.Kill();

    protected override void Advance(float fTick)
    {
        _obj.Position += _moveDir * (data.speed * fTick);
        if ((_moveTime -= fTick) <= 0)
            Complete();
    }

    /// <summary>The object lands at its full size, and nothing else that was moving it goes on into the roll.</summary>
    private void Land()
    {
        SetScale(_endScale);
        Tween.KillAll(_obj.SceneObject);
        _completeThrowCallback?.Invoke();
        _active = true;
    }
}
