using System.Xml.Linq;

namespace Marrowgate.Engine;

/// <summary>The open bundles of a run. An asset is looked for in the last opened first, and in the built-in one last.</summary>
public sealed class AssetStore(string packagedFolder) : IAssetResolver
{
    private AssetBundle? _builtIn;

    /// <summary>Raised for each atlas page of a bundle that opens, so that a window can get it ready ahead of its use.</summary>
    public event Action<Texture>? TextureOpened;

    /// <summary>The scenes in the open bundles, the built-in one aside.</summary>
    public IEnumerable<string> SceneNames => Bundles.SelectMany(bundle => bundle.NamesOf(AssetKind.Scene));

    internal List<AssetBundle> Bundles { get; } = [];

    /// <summary>Empty in a run without packaged content.</summary>
    internal AssetBundle BuiltIn => _builtIn ?? OpenBuiltIn();

    internal Font DefaultFont
    {
        get => field ??= BuiltIn.AllOf(AssetKind.Font).FirstOrDefault() as Font ?? Font.Blank();
        set;
    }

    /// <summary>Resource paths are compared without their extension and their case.</summary>
    public static string KeyOf(string path) => Path.ChangeExtension(path, null).ToLowerInvariant();

    public object? Resolve(Type type, string name)
    {
        if (type == typeof(Sprite))
            return FindSprite(name);
        string key = KeyOf(name);
        var builtIn = BuiltIn;
        for (int i = Bundles.Count - 1; i >= 0; i--)
        {
            if (Bundles[i].Find(key) is { } found && type.IsInstanceOfType(found))
                return found;
        }
        return builtIn.Find(key) is { } own && type.IsInstanceOfType(own) ? own : null;
    }

    /// <summary>A sprite by its picture name, or any other asset by its resource path; null if no open bundle has it.</summary>
    public T? Find<T>(string name) where T : class => (T?)Resolve(typeof(T), name);

    internal void Add(AssetBundle bundle)
    {
        Bundles.Add(bundle);
        if (TextureOpened is null)
            return;
        foreach (var page in bundle.AllOf(AssetKind.Atlas).SelectMany(atlas => ((SpriteAtlas)atlas!).Pages))
            TextureOpened(page);
    }

    /// <summary>Templates name many sprites as they load, so the search goes through the atlases alone, without LINQ.</summary>
    private Sprite? FindSprite(string name)
    {
        var builtIn = BuiltIn;
        for (int i = Bundles.Count - 1; i >= 0; i--)
        {
            if (Bundles[i].FindSprite(name) is { } sprite)
                return sprite;
        }
        return builtIn.FindSprite(name);
    }

    private AssetBundle OpenBuiltIn()
    {
        string file = Path.Combine(packagedFolder, BuiltInAssets.FileName);
        _builtIn = AssetBundle.Unlisted(BuiltInAssets.FileName, File.Exists(file) ? BundleFile.Read(file) : []);
        if (_builtIn.LoadAsset<TextAsset>(BuiltInAssets.LayersName) is { } layers)
            Layers.Load(XElement.Parse(layers.Text));
        return _builtIn;
    }
}
