using System.Text;
using GameInit.Framework;

namespace Marrowgate.ContentTool;

/// <summary>Writes the packaged set: the folder that lies beside the program.</summary>
public sealed class Packager(ContentSet content, FontPackages fonts, string folder)
{
    /// <summary>The version of a packaged set and of its bundles. Published sets count on from here.</summary>
    public const long Version = 1;

    private readonly BundleIndex _index = new(RootIn(folder));
    private readonly List<string> _written = [];

    public static string RootIn(string folder) => Path.Combine(folder, AssetBundleConst.Platform);

    public void Write()
    {
        var plan = new BundlePlan(content);
        foreach (var bundle in plan.Bundles)
        {
            WriteBundle(bundle.Key, BundleFile.Encode(bundle.Select(asset => asset.Stored)),
                bundle.Select(asset => AssetStore.KeyOf(asset.Path)));
        }

        WriteBundle(BundleIndex.ManifestBundle, BundleIndex.EncodeManifest(new BundleManifest(Version, plan.Dependencies)), []);
        WriteFile(Path.Combine(folder, BuiltInAssets.FileName), BundleFile.Encode(BuiltIn()));
        WriteFile(Path.Combine(folder, "font-licences.txt"), Encoding.UTF8.GetBytes(fonts.Licences));
        _index.Write();

        foreach (string stale in new SourceFolder(_index.PathOf("")).Files("*").Except(_written))
            File.Delete(stale);
    }

    /// <summary>The built-in bundle depends on no other: it has copies of the font and of all the boot scene uses.</summary>
    private IEnumerable<StoredAsset> BuiltIn()
    {
        var assets = content.Assets.All.Where(asset => asset.IsBuiltIn || asset.Kind == AssetKind.Font).ToList();
        for (int i = 0; i < assets.Count; i++)
            assets.AddRange([.. assets[i].References.Select(path => content.Assets.Find(path)!).Except(assets)]);

        var pictures = assets.SelectMany(asset => asset.Pictures).Distinct().Select(name => content.Pictures.Find(name)!);
        var atlas = new AtlasBuilder(content.Cache).Build(BuiltInAssets.FileName, [.. pictures], content.Problems);
        return assets.Select(asset => asset.Stored)
            .Append(new(AtlasesStep.PathOf(BuiltInAssets.FileName), AssetKind.Atlas, atlas));
    }

    private void WriteBundle(string name, byte[] bytes, IEnumerable<string> assets)
    {
        WriteFile(_index.PathOf(name), bytes);
        _index.Add(name, bytes, Version, assets);
    }

    private void WriteFile(string path, byte[] bytes)
    {
        OutputFile.Write(path, bytes);
        _written.Add(path);
    }
}
