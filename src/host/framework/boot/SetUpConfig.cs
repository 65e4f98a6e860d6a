namespace GameInit.Framework;

/// <summary>The boot object: it holds the start-up settings, runs the start-up modules and ticks the two timer heaps.</summary>
public sealed class SetUpConfig : Component
{
    private static SetUpConfig? _instance;

    /// <summary>Writes information and warnings to the log, and loads the logic module with its symbols.</summary>
    public bool OpenDebug = true;

    public LoadDllType HotFixType;
    public bool UseAssetBundle;

    /// <summary>Allows updates from the content server at <see cref="GameAssetRemoteUrl"/>.</summary>
    public bool UseRemoteAssetBundle;

    public string GameAssetRemoteUrl = "";

    /// <summary>Shows the game-master tools and the battle laboratory.</summary>
    public bool AllowGm;

    public static SetUpConfig Instance => _instance ?? throw new InvalidOperationException("The boot object has not woken.");

    public override void Wake()
    {
        _instance = this;
        ReadSettings(Application.Settings);
        HotFixType = LoadDllType.Interpreter;
        UseAssetBundle = true;
        Logger.EnableLog = OpenDebug;
        Application.TargetFrameRate = 60;
        Application.KeepScreenAwake = true;
        SceneObject.KeepAcrossScenes();

        // The log viewer switches logging on for good in its first frame, so it has to be put away before that.
        SceneObject.Find("Reporter")?.SetActive(AllowGm);

        var modules = ModuleManager.Instance;
        modules.Init();
        modules.InsertModule(new SetupHotfixModule(), 0);
        modules.InsertModule(new AssetBundleUpdateModule(), 0);
    }

    public override void FirstFrame() => ModuleManager.Instance.Run();

    public override void Tick()
    {
        TimerHeap.Tick();
        FrameTimerHeap.Tick();
    }

    private void ReadSettings(Settings settings)
    {
        OpenDebug = settings.GetBool(nameof(OpenDebug));
        UseRemoteAssetBundle = settings.GetBool(nameof(UseRemoteAssetBundle));
        GameAssetRemoteUrl = settings.GetString(nameof(GameAssetRemoteUrl));
        AllowGm = settings.GetBool(nameof(AllowGm));
    }
}
