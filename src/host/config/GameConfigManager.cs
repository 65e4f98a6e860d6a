/*
 * Passes the host's table calls to one private TableRegistry, and reloads the tables when a
 * user-group label change alters the player's level.
 */
using GameInit.Framework;

namespace GameInit.Game;

/// <summary>The registry of the host's design tables.</summary>
public sealed class GameConfigManager : Singleton<GameConfigManager>
{
    private readonly TableRegistry _tables = new();

    public GameConfigManager() => UserGroup.Instance.SetChangeLabelListener(OnUserGroupLabelChange);

    public void AddConfig(string cfgName, BaseConfig config) => _tables.Add(cfgName, config.Deserialize);

    public Task LoadConfig(bool isReload = false) => _tables.Load(isReload);

    public Task ReloadConfig() => _tables.Reload();

    public string GetLevel() => _tables.GetLevel();

    public void Destroy() => _tables.Destroy();

    private void OnUserGroupLabelChange(string key, string value)
    {
        // The check also stores the new level, so a second notice at the same level starts no
        // reload.
        if (_tables.TakeChangedLevel())
            ReloadConfig().Forget();
    }
}
