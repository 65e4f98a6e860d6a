namespace Marrowgate.ContentTool;

/// <summary>An asset on its way into a bundle, with where it came from and what it needs beside it.</summary>
public sealed class BuiltAsset(string path, AssetKind kind, byte[] bytes, SourceLine at)
{
    public StoredAsset Stored { get; } = new(path, kind, bytes);

    public string Path => Stored.Path;

    public AssetKind Kind => Stored.Kind;

    public SourceLine At { get; } = at;

    /// <summary>Ships beside the program, where it can be used before any content is open, and not in a content bundle.</summary>
    public bool IsBuiltIn { get; init; }

    /// <summary>The names of the pictures that it shows.</summary>
    public SortedSet<string> Pictures { get; } = new(StringComparer.Ordinal);

    /// <summary>The resource paths of the other assets that it refers to.</summary>
    public SortedSet<string> References { get; } = new(StringComparer.Ordinal);

    /// <summary>Each atlas and each scene is a bundle by itself; all else shares one with its folder.</summary>
    public string Bundle => (Kind switch
    {
        AssetKind.Atlas => Path,
        AssetKind.Scene => $"scene/{Path}",
        _ => Path.Contains('/') ? Path[..Path.LastIndexOf('/')] : "root",
    }).Replace('/', '-').ToLowerInvariant();
}
