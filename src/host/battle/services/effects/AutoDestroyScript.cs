namespace GameInit.Game;

/// <summary>Runs an action once a life time of plain frame time is over. It destroys nothing itself.</summary>
public sealed class AutoDestroyScript : Component
{
    public float lifeTime = 1;

    private float _lastTime;
    private bool _isRunning;

    [NotCopied]
    public Action? OnDestroyAction { get; set; }

    public void SetLifeTime(float time)
    {
        lifeTime = _lastTime = time;
        _isRunning = true;
    }

    public override void Tick()
    {
        if (!_isRunning)
            return;
        if (_lastTime > 0.01f)
        {
            _lastTime -= Time.DeltaTime;
            return;
        }
        _isRunning = false;
        OnDestroyAction?.Invoke();
    }

    public override void OnDestroyed() => OnDestroyAction = null;
}
