using System.IO.Compression;

namespace Marrowgate.Engine;

/// <summary>
/// The stored form of an <see cref="AssetBundle"/>: a ZIP archive with one entry for each asset, named by its resource path
/// and its kind ("UI/DialogWin.template"). The same assets always give the same bytes.
/// </summary>
public static class BundleFile
{
    /// <summary>Far more than any asset needs; a damaged or hostile file may claim any size for one.</summary>
    private const long LargestAsset = 256 * 1024 * 1024;

    private static readonly DateTimeOffset FixedTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static byte[] Encode(IEnumerable<StoredAsset> assets)
    {
        var bytes = new MemoryStream();
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            foreach (var asset in assets.OrderBy(asset => asset.Path, StringComparer.Ordinal))
            {
                string extension = asset.Kind.ToString().ToLowerInvariant();
                var entry = archive.CreateEntry($"{asset.Path}.{extension}", CompressionOf(asset.Kind));
                entry.LastWriteTime = FixedTime;
                using var stream = entry.Open();
                stream.Write(asset.Bytes);
            }
        }
        return bytes.ToArray();
    }

    /// <exception cref="InvalidDataException">The file is not a bundle, or holds a kind of asset that is not known.</exception>
    public static List<StoredAsset> Read(string file)
    {
        using var archive = ZipFile.OpenRead(file);
        return [.. archive.Entries.Select(ReadEntry)];
    }

    private static StoredAsset ReadEntry(ZipArchiveEntry entry)
    {
        if (!Enum.TryParse(Path.GetExtension(entry.Name).TrimStart('.'), ignoreCase: true, out AssetKind kind))
            throw new InvalidDataException($"{entry.FullName} is no known kind of asset.");
        if (entry.Length > LargestAsset)
            throw new InvalidDataException($"{entry.FullName} claims {entry.Length} bytes, more than any asset has.");
        var bytes = new byte[entry.Length];
        using var stream = entry.Open();
        stream.ReadExactly(bytes);
        return new StoredAsset(Path.ChangeExtension(entry.FullName, null), kind, bytes);
    }

    /// <summary>Pixels are deflated already, and samples hardly shrink.</summary>
    private static CompressionLevel CompressionOf(AssetKind kind) =>
        kind is AssetKind.Atlas or AssetKind.Font or AssetKind.Sound ? CompressionLevel.NoCompression : CompressionLevel.Fastest;
}
