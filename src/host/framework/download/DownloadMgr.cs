using System.Text;
using static GameInit.Framework.AssetBundleConst;
using Language = Game.GameInit.Language;

namespace GameInit.Framework;

/// <summary>
/// Brings the stored content up to date from the content server. The content includes code, so the server is reached over
/// https, or on this machine. An update that fails is logged and leaves the content as it was. So is one that has had no
/// file finished for a minute: the game then starts on the content it has, and the next start tries again.
/// </summary>
public sealed class DownloadMgr : Singleton<DownloadMgr>
{
    private const int MaxPasses = 3;
    private const int CheckTimeOutSeconds = 5;

    /// <summary>Stands for the server's version when it cannot be fetched, so that an update is tried all the same.</summary>
    private const long UnknownRemoteVersion = 10086;

    private long _remoteAssetsVer;
    private long _lastArrival;
    private bool _hasGivenUp;
    private string _remoteUrl = "";
    private bool _isShowProgress;

    /// <summary>What the update takes from the server; tests make the waits short.</summary>
    internal static DownloadLimits Limits { get; set; } = DownloadLimits.Shipped;

    public void Init() =>
        _remoteUrl = $"{SetUpConfig.Instance.GameAssetRemoteUrl.TrimEnd('/')}/{Platform}/{Application.Version}/";

    /// <summary>Runs one update and, if it brought new content, opens the content store again.</summary>
    public async Task StartDownload(bool isShowProgress)
    {
        _isShowProgress = isShowProgress;
        (_lastArrival, _hasGivenUp) = (Time.RealMilliseconds, false);
        var version = await GetRemoteDataAsync(VersionFile);
        _remoteAssetsVer = version is null
            ? UnknownRemoteVersion
            : AssetBundleUtils.DecodeVersion(Encoding.UTF8.GetString(version));
        await CheckRemote();
    }

    /// <summary>Fetches a small file of the server's set; null when that fails.</summary>
    public async Task<byte[]?> GetRemoteDataAsync(string file)
    {
        Logger.Log("DownloadMgr.GetRemoteDataAsync() => file:" + file);
        Logger.Log("DownloadMgr.GetRemoteDataAsync() => url:" + _remoteUrl);
        var request = new WebRequest(_remoteUrl + file)
        {
            TimeoutSeconds = CheckTimeOutSeconds,
            RedirectLimit = 0,
            MaxReplyBytes = Limits.LargestListBytes,
            RequiresSecureAddress = true,
        };
        await request.SendAsync();
        if (request.Succeeded)
            return request.Reply.Bytes;

        Logger.LogError($"DownloadMgr.GetRemoteDataAsync() => 请求文件出错，url:{request.Url}, error:{request.ErrorText}");
        return null;
    }

    public static string FormatFileSize(long size) => size switch
    {
        < 1024 => $"{size}B",
        < 1024 * 1024 => $"{size / 1024}KB",
        _ => $"{size / (1024 * 1024)}MB",
    };

    private async Task CheckRemote()
    {
        for (var pass = 0; pass < MaxPasses; pass++)
        {
            var local = AssetBundleMgr.LastestAssetVersion;
            Logger.Log($"DownloadMgr.CheckRemote() => remoteVersion: {_remoteAssetsVer}, localVersion:{local}");
            if (local >= _remoteAssetsVer)
            {
                Logger.Log("DownloadMgr.CheckRemote() => 当前已是最新的资源,不需要更新!");
                return;
            }

            if (HasStalled())
                return;
            if (await StartDownloadAssets())
            {
                AssetBundle.UnloadAll();
                await AssetBundleMgr.Instance.Init();
                Logger.Log("DownloadMgr.CheckRemote() => 更新完成");
                return;
            }
        }
    }

    /// <summary>One pass; true when the server's set has been stored.</summary>
    private async Task<bool> StartDownloadAssets()
    {
        try
        {
            var update = new ContentUpdate(await GetRemoteDataAsync(AbAssetsInfoFile));
            if (!await Download(update.QueueFiles(_remoteUrl)))
                return false;

            await update.Install();
            return true;
        }
        catch (Exception error) when (error is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Logger.LogError("DownloadMgr.StartDownloadAssets() => the update was not installed: " + error.Message);
            return false;
        }
    }

    private async Task<bool> Download(BatchDownloader batch)
    {
        Logger.Log("DownloadMgr.StartDownloadAssets() => 开始下载远程资源: "
            + $"totalFileCnt:{batch.totalFileCnt}, contentSize:{batch.contentSize}");
        if (_isShowProgress)
            LoadingManager.Instance.ShowLoading(
                Language.GetLanguage(Language.DownloadStarted) + FormatFileSize(batch.contentSize), 1);

        while (batch.MoveNext())
        {
            if (!await Finish(batch))
                return false;
            if (batch.error != "")
            {
                Logger.LogError($"DownloadMgr.StartDownloadAssets() => 下载文件出错,文件url:{batch.CurrentDownUrl}, "
                    + $"文件名:{batch.CurrentContentName}, 设置的超时时间:{batch.CurrentTimeOut}, error:{batch.error}]");
                return false;
            }
            Logger.Log("下载完成 " + batch.CurrentContentName);
            _lastArrival = Time.RealMilliseconds;
        }
        return true;
    }

    /// <summary>Waits for the current file; false when the update has stalled, which gives up the file.</summary>
    private async Task<bool> Finish(BatchDownloader batch)
    {
        var load = batch.LoadCurrent();
        while (load.b_Waiting)
        {
            if (HasStalled())
            {
                batch.Abort();
                return false;
            }
            if (_isShowProgress)
                LoadingManager.Instance.UpdateProgress(batch.contentProgress);
            await Wait.NextFrame();
        }
        return true;
    }

    /// <summary>Whether no file has finished for too long, in which case the update is given up for this start.</summary>
    private bool HasStalled()
    {
        if (_hasGivenUp || Time.RealMilliseconds - _lastArrival < Limits.NoProgressTime.TotalMilliseconds)
            return _hasGivenUp;
        _hasGivenUp = true;
        Logger.LogError($"DownloadMgr => no file of the update has arrived for {Limits.NoProgressTime.TotalSeconds} s. "
            + "The game starts on the content it has, and tries again at the next start.");
        return true;
    }
}
