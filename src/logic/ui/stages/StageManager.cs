namespace GameHotfix.Framework;

/// <summary>Keeps the stages by their type number and runs one of them at a time.</summary>
public sealed class StageManager : Singleton<StageManager>
{
    private readonly Dictionary<int, StageBase> _dictAllStages = new();

    /// <summary>The type of the stage that was last entered completely.</summary>
    private int _stageType;
    private StageBase? _curStageBase;
    private bool _isInit;

    public void Init() => _dictAllStages.Clear();

    public void RegisterStage(int stageType, StageBase stage)
    {
        if (!_dictAllStages.TryAdd(stageType, stage))
            Logger.LogError($"StageManager.RegisterStage() => stage 重复注册, id:{stageType}");
    }

    public void EnterStage(int type, params object[] args)
    {
        if (type != _stageType)
            Switch(type, args).Forget();
    }

    public void Tick(float deltaTime)
    {
        if (_isInit)
            _curStageBase?.Tick(deltaTime);
    }

    public void Destroy()
    {
        _curStageBase?.Dispose();
        _curStageBase = null;
        _dictAllStages.Clear();
        _isInit = false;
    }

    private async Task Switch(int type, object[] args)
    {
        _curStageBase?.Exit().Forget();
        _dictAllStages.TryGetValue(type, out var stage);
        _curStageBase = stage;
        if (stage == null)
        {
            Logger.LogError($"StageManager.EnterStage() => 进入Stage失败，stage type:{type}未注册!!");
            return;
        }

        _isInit = false;
        await stage.Enter(args);

        // Another switch may have overtaken this one while the scene loaded.
        if (_curStageBase != stage)
            return;

        _isInit = true;
        _stageType = type;
    }
}
