/*
 * Each method puts named values into a dictionary, hands it to Analytics.Send under a fixed event
 * name, and then writes a readable line to the log. The methods keep no state and do not call each
 * other, so repeated calls send repeated events. Because the log line comes second, an exception
 * from Analytics.Send leaves that event unlogged.
 */
namespace GameLogic.Hotfix.TrackEvent;

/// <summary>Every analytics report of the game passes through here and is also logged.</summary>
public static class TrackEvent
{
    public static void StartGame(int id)
    {
        Analytics.Send("GameStarted", new Dictionary<string, object> { ["Level"] = id });
        Logger.LogYellow($"打点：GameStarted => LevelName：{id}");
    }

    public static void GameFinished(int id, bool levelComplete, int FailWave, float WavePercen, float GameTime)
    {
        Analytics.Send("GameFinished", new Dictionary<string, object>
        {
            ["LevelComplete"] = levelComplete,
            ["Score"] = 0f,
            ["FailWave"] = FailWave,
            ["WavePercen"] = WavePercen,
            ["GameTime"] = GameTime,
        });
        Logger.LogYellow($"打点：GameFinished => LevelName：{id}，levelComplete：{levelComplete}，FailWave：{FailWave}，"
            + $"WavePercen：{WavePercen}，GameTime：{GameTime}");
    }

    /// <summary>
    /// The event is called Upgrade, unlike the method, and UpgradeType goes out unchecked, so the
    /// caller decides which kind is reported.
    /// </summary>
    public static void HeroUpgrade(string UpgradeType, string Name, int LV)
    {
        Analytics.Send("Upgrade", new Dictionary<string, object> { ["UpgradeType"] = UpgradeType, ["Name"] = Name, ["LV"] = LV });
        Logger.LogYellow($"打点：Upgrade => UpgradeType：{UpgradeType}，Name：{Name}，LV ：{LV}");
    }

    public static void GameGuide(string GuideTrigger, bool GuideComplete)
    {
        Analytics.Send(
            "GameGuide", new Dictionary<string, object> { ["GuideTrigger"] = GuideTrigger, ["GuideComplete"] = GuideComplete });
        Logger.LogYellow($"打点：GameGuide => GuideTrigger：{GuideTrigger}，GuideComplete：{GuideComplete}");
    }
}
