/*
 * Builds each path from a fixed folder, the given name and, except for sounds, a fixed extension;
 * nothing checks the name or that the asset exists.
 */
namespace GameInit.Framework;

/// <summary>The resource path of each kind of asset.</summary>
public static class ResPathUtils
{
    public static string GetUITemplate(string name) => $"UI/{name}.prefab";

    /// <summary>
    /// Adds no extension, so a caller that needs one passes it in the name: "click.ogg" gives
    /// "Sound/click.ogg".
    /// </summary>
    public static string GetSoundPath(string name) => $"Sound/{name}";

    public static string GetConfigPath(string cfgName) => $"Config/{cfgName}.bytes";

    public static string GetJsonPath(string cfgName) => $"JsonConfig/{cfgName}.json";

    public static string GetLanguageConfigPath(string cfgName) => $"Config/LangSplit/{cfgName}.bytes";

    public static string GetAtlasTemplate(string name) => $"Atlas/{name}.prefab";

    public static string GetSpriteAtlasPath(string name) => $"Atlas/{name}.spriteAtlas";

    public static string GetFontPath(string fontName) => $"Fonts/{fontName}.ttf";

    public static string GetMat(string name) => $"Material/{name}.mat";
}
