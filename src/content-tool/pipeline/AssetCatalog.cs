using System.Text.RegularExpressions;

namespace Marrowgate.ContentTool;

/// <summary>Every asset made so far, found as the game finds them: by resource path, whatever its case and extension.</summary>
public sealed partial class AssetCatalog
{
    private readonly SortedDictionary<string, BuiltAsset> _byKey = new(StringComparer.Ordinal);

    public IEnumerable<BuiltAsset> All => _byKey.Values;

    public BuiltAsset Add(BuiltAsset asset)
    {
        // Paths become file names, web addresses and entries of the bundle index.
        if (!SafePath().IsMatch(asset.Path))
            throw new ContentException(asset.At, $"'{asset.Path}' cannot be a resource path", "Use letters, digits, _ and -.");
        if (Find(asset.Path) is { } other)
            throw new ContentException(asset.At, $"The path '{asset.Path}' is taken by {other.At}", "Rename one of the two.");
        return _byKey[AssetStore.KeyOf(asset.Path)] = asset;
    }

    public BuiltAsset? Find(string path) => _byKey.GetValueOrDefault(AssetStore.KeyOf(path));

    public bool Has(string path, AssetKind kind) => Find(path)?.Kind == kind;

    [GeneratedRegex("^[A-Za-z0-9_-]+(/[A-Za-z0-9_-]+)*$")]
    private static partial Regex SafePath();
}
