namespace Marrowgate.ContentTool;

/// <summary>The whole content in memory. The steps fill it, the rules check it, and it is then packaged.</summary>
public sealed class ContentSet(SourceFolder sources, GameCode code, BuildCache cache)
{
    private readonly Dictionary<BuiltAsset, object> _loaded = [];

    public SourceFolder Sources { get; } = sources;

    public GameCode Code { get; } = code;

    public BuildCache Cache { get; } = cache;

    public Problems Problems { get; } = new();

    /// <summary>The game's tables by name: <c>Tables["Unit"].Rows</c>.</summary>
    public Dictionary<string, Table> Tables { get; } = [];

    /// <summary>Every text, with a column for each of <see cref="TextsStep.Languages"/>.</summary>
    public Table Texts { get; set; } = new("text", new SourceLine(sources.PathOf("text")));

    public PictureCatalog Pictures { get; } = new();

    public AssetCatalog Assets { get; } = new();

    /// <summary>The templates and scenes as the game will have them, for rules to look into.</summary>
    public Dictionary<BuiltAsset, SceneObject> Templates { get; } = [];

    /// <summary>The asset as the game will load it. Loading notes on it the pictures and assets that it refers to.</summary>
    public object Load(BuiltAsset asset)
    {
        if (!_loaded.TryGetValue(asset, out object? loaded))
            _loaded[asset] = loaded = AssetDecoder.Decode(asset.Stored, new RecordingResolver(this, asset));
        return loaded;
    }
}
