/*
 * Runs the content step of start-up under Vital, so a failure shows the fatal message and never
 * reaches Exit, which leaves start-up halted.
 */
using Language = Game.GameInit.Language;

namespace GameInit.Framework;

/// <summary>
/// The first start-up module: it opens the content, builds the loading screen and, if allowed, updates the content.
/// </summary>
public sealed class AssetBundleUpdateModule : ModuleBase
{
    protected override void OnEnter() => Vital(Run, "The game cannot start because its content could not be read.").Forget();

    protected override void OnExit() => LoadingManager.Instance.HideLoading(immediateHide: true);

    private async Task Run()
    {
        if (SetUpConfig.Instance.UseAssetBundle)
            await OpenContent();
        Exit();
    }

    private static async Task OpenContent()
    {
        // The loader comes first because InitLoadingView builds its screen through
        // ResourceManager.
        ResourceManager.SetLoader(new BundleResLoader());
        await AssetBundleMgr.Instance.Init();
        await LoadingManager.Instance.InitLoadingView();
        DownloadMgr.Instance.Init();
        // When offline or with remote bundles off, this returns normally, and Run still exits to
        // let start-up go on.
        if (!SetUpConfig.Instance.UseRemoteAssetBundle || !Application.IsOnline)
            return;

        LoadingManager.Instance.ShowLoading(Language.GetLanguage(Language.AskingServer), 0);
        await DownloadMgr.Instance.StartDownload(isShowProgress: true);
    }
}
