namespace Marrowgate.Engine;

/// <summary>
/// An open file of assets. Each is decoded when it is first asked for, and finds what it refers to in the bundles that are
/// open then, so a bundle's dependencies are to be loaded before its assets are.
/// </summary>
public sealed class AssetBundle
{
    private readonly AssetStore _store = Runtime.Current.Assets;
    private readonly Dictionary<string, StoredAsset> _byKey = [];
    private readonly Dictionary<string, StoredAsset> _byName = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<StoredAsset, object> _decoded = [];

    /// <summary>Every sprite that a template names is looked for in them, so they are kept apart from the other assets.</summary>
    private readonly List<StoredAsset> _atlases;

    private AssetBundle(string name, IEnumerable<StoredAsset> assets)
    {
        Name = name;
        foreach (var asset in assets)
            _byKey[AssetStore.KeyOf(asset.Path)] = _byName[asset.Name] = asset;
        _atlases = [.. _byKey.Values.Where(asset => asset.Kind == AssetKind.Atlas)];
    }

    public string Name { get; }

    /// <summary>Opens assets that are in memory already.</summary>
    public static AssetBundle Open(string name, IEnumerable<StoredAsset> assets) => Open(name, assets, isAhead: true);

    /// <summary>Null, with the reason in the log, when the file is missing or is no bundle.</summary>
    /// <remarks>
    /// A bundle opened at once is opened for an asset that is wanted in this very frame, so its pages are not announced:
    /// those of its sprites that the asset names are announced as they are named, and the rest may never be drawn. The
    /// battle opens its terrain that way, and the terrain's bundle needs the atlases of every chapter.
    /// </remarks>
    public static AssetBundle? Load(string file) => Open(file, TryRead(file), isAhead: false);

    /// <summary>
    /// Null, with the reason in the log, when the file is missing or is no bundle. A bundle opened in the background is
    /// opened ahead of its use, so a window hears of all its pages.
    /// </summary>
    public static async Task<AssetBundle?> LoadAsync(string file) =>
        Open(file, await Wait.InBackground(() => TryRead(file)), isAhead: true);

    /// <summary>Opens every bundle of a folder, for a run that goes without the game's own start-up.</summary>
    public static void LoadFolder(string folder)
    {
        foreach (string file in Directory.GetFiles(folder).Order(StringComparer.Ordinal))
            Open(file, TryRead(file), isAhead: true);
    }

    /// <summary>Closes every bundle but the built-in one.</summary>
    public static void UnloadAll(bool withAssets = false)
    {
        foreach (var bundle in Runtime.Current.Assets.Bundles.ToArray())
            bundle.Unload(withAssets);
    }

    /// <summary>The asset with that file name, in any case and without extension; null if there is none of that type.</summary>
    public T? LoadAsset<T>(string name) where T : class => Decode(_byName.GetValueOrDefault(name)) as T;

    /// <summary>The asset with that file name, or null, in the next frame.</summary>
    public async Task<object?> LoadAssetAsync(string name)
    {
        await Wait.NextFrame();
        return LoadAsset<object>(name);
    }

    /// <param name="withAssets">Whether the templates that were loaded from it are destroyed too.</param>
    public void Unload(bool withAssets)
    {
        if (withAssets)
        {
            foreach (var template in _decoded.Values.OfType<SceneObject>())
                template.DestroyNow();
        }

        _store.Bundles.Remove(this);
        _byKey.Clear();
        _byName.Clear();
        _decoded.Clear();
        _atlases.Clear();
    }

    internal static AssetBundle Unlisted(string name, IEnumerable<StoredAsset> assets) => new(name, assets);

    internal object? Find(string key) => Decode(_byKey.GetValueOrDefault(key));

    internal IEnumerable<string> NamesOf(AssetKind kind) =>
        _byKey.Values.Where(asset => asset.Kind == kind).Select(asset => asset.Name);

    internal IEnumerable<object?> AllOf(AssetKind kind) => _byKey.Values.Where(asset => asset.Kind == kind).Select(Decode);

    /// <summary>The sprite of that name in the first of this bundle's atlases that has one.</summary>
    internal Sprite? FindSprite(string name)
    {
        foreach (var atlas in _atlases)
        {
            if (((SpriteAtlas)Decode(atlas)!).GetSprite(name) is { } sprite)
                return sprite;
        }
        return null;
    }

    private static AssetBundle Open(string name, IEnumerable<StoredAsset> assets, bool isAhead)
    {
        var bundle = new AssetBundle(name, assets);
        bundle._store.Add(bundle, isAhead);
        return bundle;
    }

    private static AssetBundle? Open(string file, (List<StoredAsset>? Assets, string Failure) read, bool isAhead)
    {
        if (read.Assets is not null)
            return Open(Path.GetFileName(file), read.Assets, isAhead);
        Log.Error($"The bundle {file} cannot be loaded: {read.Failure}");
        return null;
    }

    private static (List<StoredAsset>? Assets, string Failure) TryRead(string file)
    {
        try
        {
            return (BundleFile.Read(file), "");
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return (null, error.Message);
        }
    }

    private object? Decode(StoredAsset? stored)
    {
        if (stored is null)
            return null;
        if (_decoded.TryGetValue(stored, out object? asset))
            return asset;

        return _decoded[stored] = stored.Kind == AssetKind.Font ? _store.OpenFont(stored) : AssetDecoder.Decode(stored, _store);
    }
}
