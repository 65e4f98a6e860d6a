namespace GameHotfix.Framework;

/// <summary>The resource path of each kind of asset that the logic module knows.</summary>
public static class AssetPathUtils
{
    public static string GetAtlasTemplate(string name) => ResPathUtils.GetAtlasTemplate(name);

    public static string GetSpriteAtlasPath(string name) => ResPathUtils.GetSpriteAtlasPath(name);

    public static string GetUITemplate(string name) => ResPathUtils.GetUITemplate(name);

    public static string GetConfigPath(string cfgName) => ResPathUtils.GetConfigPath(cfgName);

    public static string GetFontPath(string fontName) => $"Fonts/{fontName}";

    public static string GetEffectPath(string effectName) => $"Effect/{effectName}.prefab";
}
