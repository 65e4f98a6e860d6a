namespace Marrowgate.Engine.Tests;

public sealed class AssetBundleTests
{
    private static readonly StoredAsset[] Assets =
    [
        new("UI/Panel", AssetKind.Template, "<Object name='Panel'/>"u8.ToArray()),
        new("UI/Note", AssetKind.Data, "墙"u8.ToArray()),
    ];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void UnloadingClosesTheBundleAndTakesItsTemplatesOnlyIfAsked(bool withAssets)
    {
        using var run = new HeadlessRun();
        var bundle = AssetBundle.Open("ui", Assets);
        var template = bundle.LoadAsset<SceneObject>("panel")!;
        var instance = template.Instantiate();
        Assert.Same(template, run.Runtime.Assets.Find<SceneObject>("ui/PANEL.prefab"));
        Assert.Equal("墙", bundle.LoadAsset<TextAsset>("Note")!.Text);
        Assert.Null(bundle.LoadAsset<SceneObject>("Note"));

        bundle.Unload(withAssets);

        Assert.Null(run.Runtime.Assets.Find<SceneObject>("UI/Panel"));
        Assert.Equal(!withAssets, template.IsAlive());
        Assert.True(instance.IsAlive());
    }

    [Fact]
    public void AMissingOrCutOffFileLoadsAsNothingAndIsLogged()
    {
        using var run = new HeadlessRun();
        using var folder = new TempFolder();
        File.WriteAllBytes(folder["cut"], BundleFile.Encode(Assets)[..^30]);

        Assert.Null(AssetBundle.Load(folder["missing"]));
        Assert.Null(run.Await(AssetBundle.LoadAsync(folder["cut"])));
        Assert.Equal(2, run.Errors.Count);
    }

    [Fact]
    public void AllDependenciesNamesEachOnceNearestFirst()
    {
        var written = new BundleManifest(3, new Dictionary<string, string[]> { ["p"] = ["q", "r"], ["q"] = ["s", "r"] });
        var manifest = BundleManifest.Decode(written.Encode());

        Assert.Equal(["q", "r", "s"], manifest.AllDependencies("p"));
        Assert.Empty(manifest.DirectDependencies("s"));
    }
}
