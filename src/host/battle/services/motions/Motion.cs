namespace GameInit.Game;

/// <summary>What all motions share: the object they move, which points along its up axis, and the news of their end.</summary>
public abstract class Motion(SceneObject obj) : IMotion
{
    protected readonly Transform _obj = obj.Transform;
    protected bool _active;

    private Action? _completeCallback;

    public void SetCompleteCallback(Action? completeCallback) => _completeCallback = completeCallback;

    public abstract void Init();

    public virtual void Destroy() { }

    /// <summary>Back to the state of a motion just made, for its bullet's next shot.</summary>
    public virtual void Revive() => (_active, _completeCallback) = (false, null);

    public void Tick(float fTick)
    {
        if (_active)
            Advance(fTick);
    }

    public Vector3 GetCurrentDirection() => _obj.Up;

    protected abstract void Advance(float fTick);

    protected void Complete()
    {
        _active = false;
        _completeCallback?.Invoke();
    }

    protected void Face(Vector3 direction)
    {
        if (direction.XY() != Vector2.Zero)
            _obj.Rotation = Rotations.AboutZ(Maths.SignedAngle(Vector2.UnitY, direction.XY()));
    }

    protected void SetScale(float scale) => _obj.LocalScale = new Vector3(scale, scale, 1);
}
