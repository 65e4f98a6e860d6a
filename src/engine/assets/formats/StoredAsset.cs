namespace Marrowgate.Engine;

/// <summary>An asset as a bundle holds it.</summary>
/// <param name="Path">Its resource path, without an extension.</param>
public sealed record StoredAsset(string Path, AssetKind Kind, byte[] Bytes)
{
    public string Name => Path[(Path.LastIndexOf('/') + 1)..];
}
