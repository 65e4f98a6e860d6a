/*
 * Groups the assets that are not built in by bundle, then gathers for each bundle the others that
 * its assets need. Both results are fixed in the constructor, so the content must be complete by
 * then.
 */
namespace Marrowgate.ContentTool;

/// <summary>Which assets go into which bundle, and so which bundles each one needs.</summary>
public sealed class BundlePlan
{
    private readonly ContentSet _content;

    public BundlePlan(ContentSet content)
    {
        _content = content;
        Bundles = content.Assets.All.Where(asset => !asset.IsBuiltIn).ToLookup(asset => asset.Bundle);
        Dependencies = Bundles.ToDictionary(
            bundle => bundle.Key, bundle => bundle.SelectMany(BundlesNeededBy).Distinct().Order().ToArray());
    }

    public ILookup<string, BuiltAsset> Bundles { get; }

    public IReadOnlyDictionary<string, string[]> Dependencies { get; }

    /// <summary>
    /// A picture counts as a need for its atlas. Paths that find no asset are dropped here without
    /// a report.
    /// </summary>
    public IEnumerable<string> BundlesNeededBy(BuiltAsset asset) =>
        asset.Pictures.Select(_content.Pictures.AtlasPathOf).Concat(asset.References)
            .Select(_content.Assets.Find).OfType<BuiltAsset>()
            .Where(needed => !needed.IsBuiltIn && needed.Bundle != asset.Bundle)
            .Select(needed => needed.Bundle);
}
