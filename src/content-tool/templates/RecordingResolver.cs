namespace Marrowgate.ContentTool;

/// <summary>Serves an asset what it names from the content built so far, and notes on it all that it asked for.</summary>
public sealed class RecordingResolver(ContentSet content, BuiltAsset user) : IAssetResolver
{
    public object? Resolve(Type type, string name)
    {
        if (type == typeof(Sprite))
            return ResolveSprite(name);
        if (content.Assets.Find(name) is not { } asset)
            return null;

        user.References.Add(asset.Path);
        object loaded = content.Load(asset);
        return type.IsInstanceOfType(loaded) ? loaded : null;
    }

    /// <summary>Measures are all that a build needs of a sprite, so it need not wait for the atlas.</summary>
    private Sprite? ResolveSprite(string name)
    {
        if (content.Pictures.Find(name) is not { } picture)
            return null;
        user.Pictures.Add(name);
        return new Sprite(name, Texture.White, default) { Size = picture.Size, Pivot = picture.Pivot, Border = picture.Border };
    }
}
