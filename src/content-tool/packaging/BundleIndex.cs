using System.Security.Cryptography;
using System.Text;
using GameInit.Framework;

namespace Marrowgate.ContentTool;

/// <summary>The bundle index and the version file at the root of a content set, be it packaged or published.</summary>
public sealed class BundleIndex(string root)
{
    public const string ManifestBundle = AssetBundleConst.AssetsDirectory;

    public Dictionary<string, GameAbInfo> Records { get; private init; } = [];

    public string IndexFile { get; } = Path.Combine(root, AssetBundleConst.AbAssetsInfoFile);

    public string VersionFile { get; } = Path.Combine(root, AssetBundleConst.VersionFile);

    /// <summary>Every set brings a manifest of its own, so no bundle is newer than the set.</summary>
    public long Version => Records.Values.Select(record => record.FileVer).DefaultIfEmpty().Max();

    /// <summary>Empty where no set has been written yet.</summary>
    public static BundleIndex Read(string root)
    {
        string file = new BundleIndex(root).IndexFile;
        var bytes = File.Exists(file) ? File.ReadAllBytes(file) : [];
        return new BundleIndex(root) { Records = AssetBundleUtils.DecodeStringPair(bytes) };
    }

    public static byte[] EncodeManifest(BundleManifest manifest) =>
        BundleFile.Encode([new StoredAsset(BundleManifest.AssetName, AssetKind.Manifest, manifest.Encode())]);

    public string PathOf(string bundleFile) => Path.Combine(root, AssetBundleConst.AssetsDirectory, bundleFile);

    public void Add(string name, byte[] bundle, long version, IEnumerable<string> assets)
    {
        string md5 = Convert.ToHexStringLower(MD5.HashData(bundle));
        Records[name] = new GameAbInfo { AbName = name, AbMd5 = md5, FileSize = bundle.Length, FileVer = version };
        Records[name].IncludeFiles.AddRange(assets);
    }

    /// <summary>The version goes last: whoever sees it finds the rest of its set in place.</summary>
    public void Write()
    {
        OutputFile.Write(IndexFile, AssetBundleUtils.EncodeStringPair(Records));
        OutputFile.Write(VersionFile, Encoding.ASCII.GetBytes(Version.ToString()));
    }
}
