namespace GameInit.Framework;

/// <summary>Downloads queued files one at a time, with three attempts each. A file is written only once it is verified.</summary>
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

        _loadYieldInstruction.InternalSetWaiting(true);
        _webRequest = new WebRequest(CurrentDownUrl) { RequiresSecureAddress = true };
        _webRequest.SendWebRequest(OnDownloadFinish, OnDownloadFailed, CurrentTimeOut);
    }

    private void OnDownloadFinish(WebReply reply)
    {
        if (Store(reply.Bytes) is { } failure)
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

    /// <summary>Writes the current file, or tells why not.</summary>
    private string? Store(byte[] bytes)
    {
        if (currentContentMD5 != "" && MD5Util.MD5(bytes) is var md5 && md5 != currentContentMD5)
            return $"MD5 mismatch: expected {currentContentMD5}, received {md5}";

        try
        {
            AtomicFile.Write(_currentDownloadInfo.dir + _currentDownloadInfo.fileName, bytes);
            return null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return "The file could not be written: " + failure.Message;
        }
    }

    private void Release()
    {
        _webRequest = null;
        _loadYieldInstruction.InternalSetWaiting(false);
    }
}
