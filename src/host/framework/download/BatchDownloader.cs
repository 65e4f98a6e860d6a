namespace GameInit.Framework;

/// <summary>
/// Downloads queued files one at a time, with three attempts each. A file streams into a draft beside its place, and takes
/// its place only once it is verified. A bundle may be no longer than its record says, and an attempt that crawls times out.
/// </summary>
public sealed class BatchDownloader
{
    private const int FirstTimeOutSeconds = 120;
    private const int ExtraSecondsPerAttempt = 60;

    private readonly Queue<DownloadInfo> _downloadInfoQueue = [];
    private readonly InternalYieldInstruction _loadYieldInstruction = new();
    private DownloadInfo _currentDownloadInfo;
    private WebRequest? _webRequest;
    private DownloadStep _curDownloadStep;
    private long _downloadedContentSize;

    public long contentSize { get; private set; }

    public int totalFileCnt { get; private set; }

    public string CurrentDownUrl { get; private set; } = "";

    public int CurrentTimeOut { get; private set; }

    /// <summary>Why the last attempt at the current file failed; empty when the file arrived.</summary>
    public string error { get; private set; } = "";

    public string CurrentContentName => Path.GetFileName(_currentDownloadInfo.fileName);

    public long currentContentSize => _currentDownloadInfo.fileSize;

    public string currentContentMD5 => _currentDownloadInfo.fileMD5;

    public int currentFileIndex => totalFileCnt - _downloadInfoQueue.Count + 1;

    public bool isCurrentLoadOk => !_loadYieldInstruction.b_Waiting;

    public float currentContentProgress => _webRequest?.Progress ?? 0;

    public long currentDownloadedContentSize => (long)(currentContentSize * currentContentProgress);

    public long downloadedContentSize => _downloadedContentSize + currentDownloadedContentSize;

    public float contentProgress => (float)downloadedContentSize / contentSize;

    public void AddFile(string dir, string url, string fileName, long size, string md5, string ver)
    {
        _downloadInfoQueue.Enqueue(
            new DownloadInfo(FileUtil.FormatPath(url), FileUtil.FormatPath(dir), fileName, size, md5, ver));
        contentSize += size;
        totalFileCnt = _downloadInfoQueue.Count;
    }

    /// <summary>Makes the next queued file the current one; false when there is none.</summary>
    public bool MoveNext()
    {
        if (_downloadInfoQueue.Count == 0)
            return false;

        _currentDownloadInfo = _downloadInfoQueue.Dequeue();
        return true;
    }

    /// <summary>Starts on the current file unless it is under way. It is always fetched, and always overwrites.</summary>
    public InternalYieldInstruction LoadCurrent(bool overrideFile = false, bool urlGet = false)
    {
        if (isCurrentLoadOk)
        {
            error = "";
            _curDownloadStep = DownloadStep.CdnUrl;
            RequestDownload();
        }
        return _loadYieldInstruction;
    }

    private void RequestDownload()
    {
        // A version in the name makes a cached copy safe, so only the second attempt goes round the caches.
        var file = _currentDownloadInfo;
        var isVersioned = file.fileVer != "";
        var address = file.url + file.fileName + (isVersioned ? "_" + file.fileVer : "");
        CurrentDownUrl = isVersioned && _curDownloadStep != DownloadStep.BackupCdnUrl ? address : address.UrlFormat();
        CurrentTimeOut = FirstTimeOutSeconds + ExtraSecondsPerAttempt * (int)_curDownloadStep;

        MakeFolderOfDraft();
        _loadYieldInstruction.InternalSetWaiting(true);
        var limits = DownloadMgr.Limits;
        _webRequest = new WebRequest(CurrentDownUrl)
        {
            RequiresSecureAddress = true,
            SaveTo = DraftPath,
            MaxReplyBytes = isVersioned ? file.fileSize : limits.LargestListBytes,
            LowSpeedLimit = limits.LowSpeedBytesPerSecond,
            LowSpeedTime = limits.LowSpeedTime,
        };
        _webRequest.SendWebRequest(OnDownloadFinish, OnDownloadFailed, CurrentTimeOut);
    }

    /// <summary>
    /// A bundle's name may hold folders below the bundle folder. Where one cannot be made, the attempt tells why.
    /// </summary>
    private void MakeFolderOfDraft()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(DraftPath)!);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Logger.LogWarning($"The folder of {DraftPath} could not be made: {error.Message}");
        }
    }

    /// <summary>Gives up the current attempt at once, and with it the file.</summary>
    public void Abort()
    {
        _curDownloadStep = DownloadStep.BackToSource;
        _webRequest?.Abort();
    }

    private string FinalPath => _currentDownloadInfo.dir + _currentDownloadInfo.fileName;

    private string DraftPath => FinalPath + ".tmp";

    private void OnDownloadFinish(WebReply reply)
    {
        if (Store() is { } failure)
        {
            OnDownloadFailed(failure);
            return;
        }

        _downloadedContentSize += currentContentSize;
        Release();
    }

    private void OnDownloadFailed(string errorText)
    {
        if (_curDownloadStep == DownloadStep.BackToSource)
        {
            error = errorText;
            Release();
            return;
        }

        _curDownloadStep++;
        RequestDownload();
    }

    /// <summary>Puts the draft of the current file in its place, or tells why not.</summary>
    private string? Store()
    {
        try
        {
            if (currentContentMD5 != "" && MD5Of(DraftPath) is var md5 && md5 != currentContentMD5)
                return $"MD5 mismatch: expected {currentContentMD5}, received {md5}";
            File.Move(DraftPath, FinalPath, overwrite: true);
            return null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return "The file could not be written: " + failure.Message;
        }
    }

    private static string MD5Of(string file)
    {
        using var bytes = File.OpenRead(file);
        return MD5Util.MD5(bytes);
    }

    private void Release()
    {
        _webRequest = null;
        _loadYieldInstruction.InternalSetWaiting(false);
    }
}
