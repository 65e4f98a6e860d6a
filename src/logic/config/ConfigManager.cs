/*
 * Hands each table's Deserialize to a registry, which LoadConfig then loads; a user group change
 * can make it reload them and raise CONFIG_RELOAD.
 */
namespace GameHotfix.Framework;

/// <summary>The registry of the logic module's design tables, which it reloads when the player's user group changes.</summary>
public sealed class ConfigManager : DataModelBase<ConfigManager>
{
    private readonly TableRegistry _tables = new();

    public ConfigManager() => UserGroup.Instance.SetChangeLabelListener(OnUserGroupLabelChange);

    public void AddConfig(string cfgName, BaseConfig config) => _tables.Add(cfgName, config.Deserialize);

    public Task LoadConfig(bool isReload = false) => _tables.Load(isReload);

    public async Task ReloadConfig()
    {
        // Awaited before the event, so listeners find the reload finished; if it throws, no event
        // goes out.
        await _tables.Reload();
        DispatchEvent(ConfigEvent.CONFIG_RELOAD);
    }

    public string GetLevel() => _tables.GetLevel();

    public void Destroy() => _tables.Destroy();

    private void OnUserGroupLabelChange(string key, string value)
    {
        if (_tables.TakeChangedLevel())
            ReloadConfig().Forget();
    }
}
