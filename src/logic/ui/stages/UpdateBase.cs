namespace GameHotfix.Framework;

/// <summary>An object that its owner ticks, and that ignores the ticks unless it is initialised.</summary>
public abstract class UpdateBase : IDispose
{
    private bool _isInitialed;

    public virtual void OnInitialize() => _isInitialed = true;

    public void Tick(float deltaTime)
    {
        if (_isInitialed)
            OnUpdate(deltaTime);
    }

    public void Dispose()
    {
        OnDispose();
        _isInitialed = false;
    }

    protected virtual void OnUpdate(float deltaTime) { }

    protected virtual void OnDispose() { }
}
