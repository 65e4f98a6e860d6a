using System.Xml.Linq;

namespace Marrowgate.Engine;

/// <summary>The open bundles of a run. An asset is looked for in the last opened first, and in the built-in one last.</summary>
public sealed class AssetStore(string packagedFolder) : IAssetResolver
{
    private AssetBundle? _builtIn;

    private Action<Texture>? _textureOpened;
    private (Font Font, byte[] Bytes)? _openedFont;

    /// <summary>
    /// Raised for each page that is soon to be drawn, so that a window can get it ready ahead of its use: the atlas pages of
    /// a bundle that opens, the pages of a font that becomes the default, and a page once more when a sprite of it is first
    /// named, which means that it is about to be drawn. A window that begins to listen hears at once of the default font's
    /// pages, since every text is drawn with them.
    /// </summary>
    public event Action<Texture>? TextureOpened
    {
        add
        {
            _textureOpened += value;
            foreach (var page in DefaultFont.Pages)
                value?.Invoke(page);
        }
        remove => _textureOpened -= value;
    }

    /// <summary>The scenes in the open bundles, the built-in one aside.</summary>
    public IEnumerable<string> SceneNames => Bundles.SelectMany(bundle => bundle.NamesOf(AssetKind.Scene));

    internal List<AssetBundle> Bundles { get; } = [];

    /// <summary>Empty in a run without packaged content.</summary>
    internal AssetBundle BuiltIn => _builtIn ?? OpenBuiltIn();

    internal Font DefaultFont
    {
        get => field ??= BuiltIn.AllOf(AssetKind.Font).FirstOrDefault() as Font ?? Font.Blank();
        set
        {
            field = value;
            Announce(value.Pages);
        }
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

    /// <param name="isAhead">Whether it is opened ahead of its use, so that all its pages are soon to be drawn.</param>
    internal void Add(AssetBundle bundle, bool isAhead)
    {
        Bundles.Add(bundle);
        if (isAhead && _textureOpened is not null)
            Announce(bundle.AllOf(AssetKind.Atlas).SelectMany(atlas => ((SpriteAtlas)atlas!).Pages));
    }

    /// <summary>
    /// A font that a bundle opens becomes the default. The built-in bundle carries a copy of the content's font for the
    /// screens before the content is open; the bytes of the font opened last, opened again, give that font again, so
    /// that its pages, megabytes each, are not sent to the GPU twice.
    /// </summary>
    internal Font OpenFont(StoredAsset stored)
    {
        if (_openedFont is var (opened, bytes) && bytes.AsSpan().SequenceEqual(stored.Bytes))
            return opened;
        var font = (Font)AssetDecoder.Decode(stored, this);
        _openedFont = (font, stored.Bytes);
        DefaultFont = font;
        return font;
    }

    private void Announce(IEnumerable<Texture> pages)
    {
        if (_textureOpened is null)
            return;
        foreach (var page in pages)
            _textureOpened(page);
    }

    /// <summary>Templates name many sprites as they load, so the search goes through the atlases alone, without LINQ.</summary>
    private Sprite? FindSprite(string name)
    {
        var builtIn = BuiltIn;
        Sprite? found = null;
        for (int i = Bundles.Count - 1; i >= 0 && found is null; i--)
            found = Bundles[i].FindSprite(name);
        found ??= builtIn.FindSprite(name);
        if (found is { Texture: { IsNamed: false } page })
        {
            page.IsNamed = true;
            _textureOpened?.Invoke(page);
        }
        return found;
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
