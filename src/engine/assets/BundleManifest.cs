namespace Marrowgate.Engine;

/// <summary>Says which bundles each bundle needs. It travels in a bundle of its own.</summary>
/// <param name="version">The version of the content set, which makes the manifest of each published set differ.</param>
/// <param name="dependencies">The direct dependencies of each bundle.</param>
public sealed class BundleManifest(long version, IReadOnlyDictionary<string, string[]> dependencies)
{
    public const string AssetName = "AssetBundleManifest";

    public long Version { get; } = version;

    public static BundleManifest Decode(byte[] bytes) => BinaryFormat.Decode(bytes, reader => new BundleManifest(
        reader.ReadInt64(),
        reader.ReadList(_ => (reader.ReadString(), reader.ReadList(_ => reader.ReadString()).ToArray())).ToDictionary()));

    public byte[] Encode() => BinaryFormat.Encode(writer =>
    {
        writer.Write(Version);
        writer.WriteList([.. dependencies.Keys.Order(StringComparer.Ordinal)], bundle =>
        {
            writer.Write(bundle);
            writer.WriteList(dependencies[bundle], writer.Write);
        });
    });

    /// <summary>Every bundle that the manifest knows, but its own.</summary>
    public IEnumerable<string> Bundles => dependencies.Keys;

    public IReadOnlyList<string> DirectDependencies(string bundle) => dependencies.GetValueOrDefault(bundle, []);

    /// <summary>The direct dependencies and theirs in turn, each once, nearest first.</summary>
    public IReadOnlyList<string> AllDependencies(string bundle)
    {
        var all = DirectDependencies(bundle).ToList();
        for (int i = 0; i < all.Count; i++)
            all.AddRange([.. DirectDependencies(all[i]).Except(all)]);
        return all;
    }
}
