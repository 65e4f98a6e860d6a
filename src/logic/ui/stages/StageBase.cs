namespace GameHotfix.Framework;

/// <summary>A stage of the game. Its scene, if it names one, lies on top of the others for as long as the stage lasts.</summary>
public abstract class StageBase(int stageType, string? stageScene) : IDispose
{
    private const int SettlingFrames = 10;

    protected readonly int _stageType = stageType;
    protected readonly string? _stageScene = stageScene;

    public async Task Enter(params object[] args)
    {
        if (_stageScene.IsValid())
        {
            await ResourceManager.LoadSceneAsync(_stageScene, SceneMode.Additive);
            await Wait.Frames(SettlingFrames);
        }

        OnEnter(args);
    }

    /// <summary>Completes at once; the scene goes on unloading.</summary>
    public Task Exit()
    {
        if (_stageScene.IsValid())
            ResourceManager.UnloadSceneAsync(_stageScene).Forget();
        OnExit();
        return Task.CompletedTask;
    }

    public void Tick(float deltaTime) => OnUpdate(deltaTime);

    public virtual void Dispose() { }

    protected abstract void OnEnter(object[] args);

    protected abstract void OnExit();

    protected virtual void OnUpdate(float deltaTime) { }
}
