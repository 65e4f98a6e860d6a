using GameInit.Framework;

namespace GameInit.Game;

/// <summary>
/// What the table registries of both halves are made of: named tables, loaded in registration order, and the user-group
/// level they were loaded under.
/// </summary>
public sealed class TableRegistry
{
    private readonly Dictionary<string, Action<byte[]?>> _allConfigs = [];
    private string _level = "";

    public void Add(string cfgName, Action<byte[]?> deserialize)
    {
        if (!_allConfigs.TryAdd(cfgName, deserialize))
            Logger.LogMagenta("ConfigMgr.AddConfig() => 重复添加配置表，cfgName:" + cfgName);
    }

    /// <summary>Fills every table. A missing file fails a first load; on a reload its table keeps the rows it has.</summary>
    public async Task Load(bool isReload)
    {
        GetLevel();
        foreach (var (name, deserialize) in _allConfigs)
        {
            var path = ResPathUtils.GetConfigPath(name);
            if (isReload && !ResourceManager.AssetExists(path))
                continue;

            var asset = await ResourceManager.LoadAssetAsync<TextAsset>(path);
            deserialize(asset?.Bytes);
        }
    }

    /// <summary>Brings the content up to date, then loads the tables again.</summary>
    public async Task Reload()
    {
        await DownloadMgr.Instance.StartDownload(isShowProgress: false);
        await Load(isReload: true);
    }

    public string GetLevel() => _level = UserGroup.Instance.SelfMatchLevel();

    /// <summary>Takes the player's current user-group level and tells whether it differs from the one before.</summary>
    public bool TakeChangedLevel()
    {
        var previous = _level;
        return GetLevel() != previous;
    }

    public void Destroy()
    {
        UserGroup.Instance.SetChangeLabelListener(null);
        _allConfigs.Clear();
    }
}
