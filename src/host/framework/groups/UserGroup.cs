using System.Globalization;
using System.Text.Json;

namespace GameInit.Framework;

/// <summary>Sorts the player into a group by labels stored on the device. Without labels or groups the level is "0".</summary>
public sealed class UserGroup : Singleton<UserGroup>
{
    public const string USER_GROUP_LABEL = "VRELL_USER_GROUP_LABEL";
    private const string PercentLabel = "Percent";

    private Dictionary<string, string> _userLabels = [];
    private Action<string, string>? _onChangeLabelCallFunc;
    private List<UserGroupStruct> _userGroups = [];
    private UserGroupStruct? _userGroup;

    /// <summary>Reads the stored labels and the shipped groups, and gives a new player the default labels.</summary>
    public static void Initialize()
    {
        Instance.Load();
        Instance.LoadDefaultUserGroupData();
        Instance.CreateNormalLabel();
    }

    /// <summary>Sets a label without saving it; a tracked label is reported to the listener.</summary>
    public void AddLabel(string key, string value, bool isTrack = false)
    {
        _userLabels[key] = value;
        if (isTrack)
            _onChangeLabelCallFunc?.Invoke(key, value);
    }

    /// <summary>Sets a label unless it has a value already, and saves the labels.</summary>
    public void AddOnceLabel(string key, string value, bool isTrack = false)
    {
        if (!_userLabels.ContainsKey(key))
            AddLabel(key, value, isTrack);
        Save();
    }

    /// <summary>Replaces the one listener to label changes.</summary>
    public void SetChangeLabelListener(Action<string, string>? callback) => _onChangeLabelCallFunc = callback;

    /// <summary>Replaces the groups by those of a JSON array; a text that is none leaves no groups.</summary>
    public void SetUserGroupData(string json)
    {
        _userGroups = [.. Parse<List<UserGroupStruct?>>(json, "user groups").OfType<UserGroupStruct>()];
        _userGroup = Match(_userGroups);
    }

    /// <summary>The level of the player's group. When no group matches any more, the last one that did still counts.</summary>
    public string SelfMatchLevel()
    {
        _userGroup = Match(_userGroups) ?? _userGroup;
        return (_userGroup?.Level ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    public bool SelfNeedCheckDownload() =>
        Match(_userGroups)?.Percent >= (int.TryParse(GetLabel(PercentLabel), out var bucket) ? bucket : 0);

    private void Load()
    {
        _userLabels = [];
        if (!Preferences.HasKey(USER_GROUP_LABEL))
            return;

        var stored = Preferences.GetString(USER_GROUP_LABEL);
        Logger.Log("UserGroup Value:" + stored);
        _userLabels = Parse<Dictionary<string, string>>(stored, "stored labels");
    }

    private void Save() => Preferences.SetString(USER_GROUP_LABEL, Json.Serialize(_userLabels));

    private string? GetLabel(string key) => _userLabels.GetValueOrDefault(key);

    private void LoadDefaultUserGroupData() => SetUserGroupData(BuiltInAssets.Load<TextAsset>("GatewayConfig")?.Text ?? "[]");

    private void CreateNormalLabel()
    {
        var bucket = DateTimeToTimeStamp(Time.UtcNow) % 100;
        AddOnceLabel("Country", "CN", isTrack: true);
        AddOnceLabel("SourceMedia", "Facebook", isTrack: true);
        AddOnceLabel("SourceUserType", "AEO", isTrack: true);
        AddOnceLabel(PercentLabel, bucket.ToString(CultureInfo.InvariantCulture), isTrack: true);
    }

    private UserGroupStruct? Match(List<UserGroupStruct> list) => _userLabels.Count == 0
        ? null
        : list.Where(group => ToDic(group.Labels, ',', '|').All(label => GetLabel(label.Key) == label.Value))
            .MaxBy(group => group.Weight, StringComparer.CurrentCulture);

    private static Dictionary<string, string> ToDic(string? text, char split, char kvSplit)
    {
        var pairs = new Dictionary<string, string>();
        foreach (var part in text?.Split(split) ?? [])
        {
            if (part.Split(kvSplit) is [var key, var value])
                pairs[key] = value;
        }
        return pairs;
    }

    private static long DateTimeToTimeStamp(DateTime time) => (time - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond;

    private static T Parse<T>(string json, string what) where T : new()
    {
        try
        {
            return Json.Deserialize<T>(json) ?? new T();
        }
        catch (JsonException error)
        {
            Logger.LogError($"UserGroup.Parse() => the {what} are unreadable and are ignored: {error.Message}");
            return new T();
        }
    }
}
