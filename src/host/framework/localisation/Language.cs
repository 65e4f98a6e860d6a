using System.Globalization;
using GameInit.Framework;

namespace Game.GameInit;

/// <summary>The few texts that start-up shows before any language table is loaded.</summary>
public static class Language
{
    public const int LoadingGameData = 1257;
    public const int DownloadStarted = 1259;
    public const int AskingServer = 1260;
    public const int ServerDone = 1261;
    public const int LoginFailed = 1272;

    private static readonly Dictionary<int, (string Chinese, string Traditional, string English)> Texts = new()
    {
        [LoadingGameData] = ("加载游戏核心资源...", "載入遊戲核心資源...", "Loading Game Data..."),
        [DownloadStarted] = ("开始下载远程资源:", "開始下載資源:", "Start downloading resources:"),
        [AskingServer] = ("正在加载服务器资源...", "載入伺服器資源...", "Loading Server Resources..."),
        [ServerDone] = ("服务器资源加载完成", "伺服器資源載入完成", "Server resources loaded"),
        [LoginFailed] = ("登录失败:请检查网络", "登入失敗：請檢查網絡", "Login failed: Please check the network"),
    };

    /// <summary>A text in the language the player chose, or else the device's; empty for an unknown id.</summary>
    public static string GetLanguage(int id, params object[] data)
    {
        var language = Preferences.GetInt(LocationManager.LANG_KEY, LocationManager.SystemLanguage);
        Logger.Log("lang : " + language);
        if (!Texts.TryGetValue(id, out var texts))
            return "";

        var text = LocationManager.AdjustLanguage(language) switch
        {
            LocationManager.Chinese => texts.Chinese,
            LocationManager.ChineseTraditional => texts.Traditional,
            _ => texts.English,
        };
        return string.Format(CultureInfo.CurrentCulture, text, data);
    }
}
