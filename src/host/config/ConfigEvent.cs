namespace GameInit.Game;

/// <summary>The names of the events that concern design tables.</summary>
internal static class ConfigEvent
{
    public const string CONFIG_RELOAD = "configReload";
}
