using System.Diagnostics;
using System.Text;

namespace GameInit.Framework;

/// <summary>
/// A debugging panel on top of the game that lists each distinct log line once, with the number of its repeats.
/// </summary>
public sealed class GameLogTool : Overlay
{
    private const string Caption = "LogTool";
    private const int MaxEntries = 300;
    private const int FontSize = 20;
    private const int ScrollbarWidth = 30;
    private const int ButtonHeight = 50;

    private static readonly Rect ToggleRect = new(5, 150, 150, 60);
    private static readonly string Backdrop = new('\n', 144);
    private static readonly Color WarningColor = new(1, 235 / 255f, 4 / 255f, 1);

    private readonly OrderedDictionary<string, LogInfoData> _dictLogDatas = [];
    private readonly StringBuilder _copyText = new();
    private bool _blIsInited;
    private bool _isShowContent;
    private Vector2 _scrollPos;

    /// <summary>The level of an entry; its name leads the entry's text.</summary>
    public enum LogType
    {
        Error,
        Assert,
        Warning,
        Log,
        Exception,
    }

    public override void FirstFrame() => Init();

    public override void OnDestroyed() => Log.Written -= OnWritten;

    public override void DrawOverlay()
    {
        Init();
        if (_isShowContent)
            ShowLogContent();

        ContentColor = Color.White;
        if (Button(ToggleRect, Caption))
            _isShowContent = !_isShowContent;
    }

    public void OnLogAdded(string logText, string stackTrace, LogType type)
    {
        if (_dictLogDatas.Count > MaxEntries)
            _dictLogDatas.Clear();

        var key = type == LogType.Error ? $"{type}:{logText}\n{stackTrace}" : $"{type}:{logText}";
        if (_dictLogDatas.TryGetValue(key, out var seen))
            seen.m_logCount++;
        else
            _dictLogDatas.Add(key, new LogInfoData(type, key));
    }

    private void Init()
    {
        if (_blIsInited)
            return;

        _blIsInited = true;
        Logger.EnableLog = true;
        Skin.Button.FontSize = Skin.Label.FontSize = FontSize;
        Log.Written += OnWritten;
    }

    // The engine gives only exceptions a stack trace, but entries arrive while the code that logs them is still on the stack.
    private void OnWritten(LogEntry entry)
    {
        if (entry is { Level: LogLevel.Error, StackTrace: "" })
            OnLogAdded(entry.Text, CallPath(), LogType.Error);
        else
            OnLogAdded(entry.Text, entry.StackTrace, TypeOf(entry.Level));
    }

    /// <summary>The stack without the frames of the log and of the task machinery, which would bury the game's own.</summary>
    private static string CallPath() => string.Join('\n', new StackTrace(skipFrames: 2).ToString().TrimEnd().Split('\n')
        .Where(frame => !frame.Contains(" System.") && !frame.Contains($" {typeof(Log).FullName}")));

    private static LogType TypeOf(LogLevel level) => level switch
    {
        LogLevel.Info => LogType.Log,
        LogLevel.Warn => LogType.Warning,
        _ => LogType.Exception,
    };

    private void ShowLogContent()
    {
        var area = new Rect(0, ToggleRect.YMax, Screen.Width * 0.95f, Screen.Height * 0.8f);
        BeginArea(area);
        Box(Backdrop);
        EndArea();

        Skin.ScrollbarWidth = ScrollbarWidth;
        BeginArea(area);
        _scrollPos = BeginScroll(_scrollPos, area.Width, area.Height);
        _copyText.Clear();
        for (var i = 0; i < _dictLogDatas.Count; i++)
            ShowEntry(_dictLogDatas.GetAt(i).Value);

        ContentColor = Color.White;
        if (Button("Copy", ButtonHeight))
            Application.Clipboard = _copyText.ToString();
        if (Button("Clear", ButtonHeight))
            _dictLogDatas.Clear();
        EndScroll();
        EndArea();
        Skin.ScrollbarWidth = 0;
    }

    private void ShowEntry(LogInfoData entry)
    {
        var isError = entry.m_logType is LogType.Error or LogType.Exception;
        ContentColor = isError ? Color.Red : entry.m_logType == LogType.Warning ? WarningColor : Color.White;
        if (isError)
            ShowLine($"{entry.m_logText}------{entry.m_logText}");
        ShowLine($"{entry.m_logText} --- Count:{entry.m_logCount}");
    }

    private void ShowLine(string text)
    {
        Label(text);
        _copyText.Append(text);
    }

    private sealed record LogInfoData(LogType m_logType, string m_logText)
    {
        /// <summary>The number of repeats: 0 for a line seen once.</summary>
        public int m_logCount { get; set; }
    }
}
