/*
 * Picture lookup runs in two steps: ReloadAtlasInfo fills a map from the index template, then the
 * one-argument loaders find the atlas there and hand over to the two-argument ones, which skip the
 * map. Until a reload has filled it, lookups by picture name alone give null.
 */
namespace GameInit.Framework;

/// <summary>Finds a picture by its name alone, through an index from picture name to atlas. What is missing gives null.</summary>
public sealed class SpriteAtlasMgr : Singleton<SpriteAtlasMgr>
{
    public const string SPRITE_ATLAS_INFO_FILE = "AtlasInfoFile";

    private readonly Dictionary<string, string> _atlasDict = [];

    public async Task ReloadAtlasInfo()
    {
        // Emptied before the await, so name lookups made during the load find nothing, and a
        // missing index leaves the map empty.
        _atlasDict.Clear();
        var index = await ResourceManager.LoadAssetAsync<SceneObject>(ResPathUtils.GetAtlasTemplate(SPRITE_ATLAS_INFO_FILE));
        if (index is null)
            return;

        foreach (var atlas in index.GetComponents<SpriteAtlasInfo>())
        {
            // A name listed by two atlases ends up with the later one.
            foreach (var pngName in atlas.pngNames)
                _atlasDict[pngName] = atlas.key;
        }
    }

    public async Task<Sprite?> LoadSprite(string? pngName) =>
        pngName is not null && _atlasDict.TryGetValue(pngName, out var atlasName) ? await LoadSprite(atlasName, pngName) : null;

    public async Task<Sprite?> LoadSprite(string atlasName, string pngName) =>
        (await ResourceManager.LoadAssetAsync<SpriteAtlas>(ResPathUtils.GetSpriteAtlasPath(atlasName)))?.GetSprite(pngName);

    public Sprite? LoadSpriteSync(string? pngName) =>
        pngName is not null && _atlasDict.TryGetValue(pngName, out var atlasName) ? LoadSpriteSync(atlasName, pngName) : null;

    public Sprite? LoadSpriteSync(string atlasName, string pngName) =>
        ResourceManager.LoadAssetSync<SpriteAtlas>(ResPathUtils.GetSpriteAtlasPath(atlasName))?.GetSprite(pngName);
}
