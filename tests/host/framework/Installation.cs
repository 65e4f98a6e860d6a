using GameInit.Framework;
using Marrowgate.Engine;
using Marrowgate.Testing;

namespace Marrowgate.Host.Tests;

/// <summary>A game on a disk: packaged content and a data folder, which can be started any number of times.</summary>
internal sealed class Installation : IDisposable
{
    private const string LoadingScreen = """
        <Object name="Loading" size="1080,1920">
          <Object name="Text_Version" size="400,60"><Text /></Object>
          <Object name="ProgressBar" size="800,60">
            <Object name="ImageProgress" size="800,60"><Image /></Object>
            <Object name="TextProgress" size="800,60"><Text /></Object>
          </Object>
        </Object>
        """;

    private readonly TempFolder _folder = new();

    public Installation(TestContent packaged) => packaged.WriteTo(_folder["packaged"]);

    public string Root => _folder.Path;

    public string StoredFolder => _folder["data/content"];

    /// <summary>The content server that the game is allowed to update from.</summary>
    public string? ServerUrl { get; set; }

    /// <summary>What the update takes from the server, in place of what the game ships with.</summary>
    public DownloadLimits? Limits { get; set; }

    /// <summary>A set that holds what start-up needs before the logic module: the loading screen.</summary>
    public static TestContent Content(long version) =>
        new TestContent(version).With("loading", 1, TestContent.Template("UI/uiLoading", LoadingScreen));

    /// <summary>Starts a fresh game on these assets and hands it over once its content is open.</summary>
    public static void Play(StoredAsset[] assets, Action<HeadlessRun> test)
    {
        using var game = new Installation(Content(1).With("assets", 1, assets));
        game.Start(test);
    }

    /// <summary>Starts a fresh process of the game and runs the test where the logic module would take over.</summary>
    public void Start(Action<HeadlessRun> test) => Boot(run =>
    {
        var handOver = new HandOver();
        ModuleManager.Instance.InsertModule(handOver, 1);
        run.Until(() => handOver.IsReached);
        test(run);
    });

    /// <summary>Starts a fresh process of the game and runs the test before the boot object's first frame.</summary>
    public void Boot(Action<HeadlessRun> test)
    {
        var settings = new Settings { ["OpenDebug"] = "true", ["UseRemoteAssetBundle"] = $"{ServerUrl is not null}" };
        settings["GameAssetRemoteUrl"] = ServerUrl ?? "";
        var options = new RunOptions { PackagedFolder = _folder["packaged"], DataFolder = _folder["data"], Settings = settings };
        var limits = Limits;
        Isolated.Run(() =>
        {
            DownloadMgr.Limits = limits ?? DownloadMgr.Limits;
            using var run = new HeadlessRun(options);
            run.Runtime.Components.Add(typeof(SetUpConfig).Assembly);
            SceneObject.WithRect("TopRoot");
            new SceneObject("Boot").AddComponent<SetUpConfig>();
            test(run);
        });
    }

    public void Dispose() => _folder.Dispose();

    private sealed class HandOver : ModuleBase
    {
        public bool IsReached { get; private set; }

        protected override void OnEnter() => IsReached = true;
    }
}
