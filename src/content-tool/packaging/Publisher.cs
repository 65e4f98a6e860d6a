namespace Marrowgate.ContentTool;

/// <summary>
/// Adds a packaged set to the folder that a static web server serves as the content server. Only changed bundles get a new
/// version, and earlier files stay for players who are in the middle of an update.
/// </summary>
/// <param name="applicationVersion">The version of the program that the content is for; each has its own folder.</param>
public sealed class Publisher(string site, string applicationVersion)
{
    private readonly string _root = Path.Combine(Packager.RootIn(site), applicationVersion);

    /// <summary>The version that the site now serves, and the bundles that are new in it; none if nothing had changed.</summary>
    public (long Version, IReadOnlyList<string> Changed) Publish(string packagedFolder)
    {
        var packaged = BundleIndex.Read(Packager.RootIn(packagedFolder));
        if (!packaged.Records.Remove(BundleIndex.ManifestBundle))
            throw new ContentException(new SourceLine(packaged.IndexFile), "There is no packaged set here", "Build it first.");

        var served = BundleIndex.Read(_root);
        var next = new BundleIndex(_root);
        long version = Math.Max(served.Version, Packager.Version) + 1;
        var changed = new List<string>();
        foreach (var (name, record) in packaged.Records)
        {
            if (served.Records.GetValueOrDefault(name) is { } old && old.AbMd5 == record.AbMd5)
            {
                next.Records[name] = old;
                continue;
            }
            Add(next, name, File.ReadAllBytes(packaged.PathOf(name)), version, record.IncludeFiles);
            changed.Add(name);
        }

        bool isSameSet = changed.Count == 0 && served.Records.Count == packaged.Records.Count + 1;
        if (!isSameSet)
            Add(next, BundleIndex.ManifestBundle, ManifestFor(packaged, version), version, []);
        // Writing the same set again finishes a publication that was cut off before its version file.
        var current = isSameSet ? served : next;
        current.Write();
        return (current.Version, changed);
    }

    /// <summary>
    /// A game that has updated looks for the manifest among its downloads, and downloads only what differs from its own copy.
    /// The version inside makes each one differ.
    /// </summary>
    private static byte[] ManifestFor(BundleIndex packaged, long version)
    {
        var manifest = BundleManifest.Decode(BundleFile.Read(packaged.PathOf(BundleIndex.ManifestBundle)).Single().Bytes);
        var dependencies = packaged.Records.Keys.ToDictionary(name => name, name => manifest.DirectDependencies(name).ToArray());
        return BundleIndex.EncodeManifest(new BundleManifest(version, dependencies));
    }

    private static void Add(BundleIndex index, string name, byte[] bundle, long version, IEnumerable<string> assets)
    {
        OutputFile.Write(index.PathOf($"{name}_{version}"), bundle);
        index.Add(name, bundle, version, assets);
    }
}
