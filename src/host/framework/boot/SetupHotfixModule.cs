namespace GameInit.Framework;

/// <summary>The last start-up module: it reads the logic module from the content and hands the game over to it.</summary>
public sealed class SetupHotfixModule : ModuleBase
{
    public const string HotfixDll = "HotfixDll/HotFixDll.bytes";
    public const string HotfixPDB = "HotfixDll/HotFixPDB.bytes";
    private const string EntryClass = "GameHotfix.Game.HotfixEntry";
    internal const string FailureSentence = "The game cannot start because its logic module could not be loaded.";

    protected override void OnEnter() => Vital(Run, FailureSentence).Forget();

    private async Task Run()
    {
        var settings = SetUpConfig.Instance;
        var image = await Read(HotfixDll);
        var symbols = await Read(HotfixPDB);
        if (image is null)
        {
            Logger.LogError("热更代码加载失败");
            Application.ShowFatalError(FailureSentence);
            return;
        }

        // Reading the module, decoding what its start runs and compiling the JSON mapper for the saves take more than a frame,
        // which the frames of the start have no room for. A native module waits as well, so that the game goes through the
        // same frames either way.
        symbols = settings.OpenDebug ? symbols : null;
        bool isInterpreted = settings.HotFixType == LoadDllType.Interpreter;
        var decoded = await Wait.InBackground(() =>
        {
            JsonRehearsal.Run();
            return isInterpreted ? HotFixManager.Decode(image, symbols, EntryClass) : null;
        });
        if (decoded is null)
            HotFixManager.Load((int)settings.HotFixType, image, symbols, EntryClass);
        else
            HotFixManager.Load(decoded, image, EntryClass);

        if (HotFixManager.HasEntry)
            Exit();
        else
            Application.ShowFatalError(FailureSentence);
    }

    private static async Task<byte[]?> Read(string path) =>
        SetUpConfig.Instance.UseAssetBundle ? (await AssetBundleMgr.Instance.LoadAssetAsync<TextAsset>(path))?.Bytes : null;
}
