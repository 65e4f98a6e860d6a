namespace GameInit.Game;

/// <summary>An object that is ticked only between its initialisation and its disposal.</summary>
public abstract class UpdateBase
{
    protected bool _isInitialed;

    public virtual void Dispose()
    {
        _isInitialed = false;
        OnDispose();
    }

    public virtual void OnInitialize() => _isInitialed = true;

    public void Tick(float deltaTime)
    {
        if (_isInitialed)
            OnUpdate(deltaTime);
    }

    protected virtual void OnUpdate(float deltaTime) { }

    protected virtual void OnDispose() { }
}
