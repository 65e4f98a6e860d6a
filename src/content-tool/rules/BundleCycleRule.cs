namespace Marrowgate.ContentTool;

/// <summary>No bundle needs itself by way of others: the game loads dependencies recursively, and would never finish.</summary>
public sealed class BundleCycleRule : ContentRule
{
    protected override void Check()
    {
        var plan = new BundlePlan(Content);
        var manifest = new BundleManifest(Packager.Version, plan.Dependencies);
        foreach (var asset in plan.Bundles.SelectMany(bundle => bundle))
        {
            foreach (string needed in plan.BundlesNeededBy(asset))
            {
                if (manifest.AllDependencies(needed).Contains(asset.Bundle))
                    Refuse(asset.At, $"The bundles {asset.Bundle} and {needed} need each other", "Move this to another folder.");
            }
        }
    }
}
