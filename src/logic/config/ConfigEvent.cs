namespace GameHotfix.Framework;

/// <summary>The names of the events that <see cref="ConfigManager"/> raises on itself.</summary>
public static class ConfigEvent
{
    public const string CONFIG_RELOAD = "configReload";
}
