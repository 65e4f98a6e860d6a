namespace GameInit.Framework;

/// <summary>Names the pictures of one atlas. The atlas index is a template with one of these for each atlas.</summary>
public sealed class SpriteAtlasInfo : Component
{
    public string key = "";
    public string[] pngNames = [];
}
