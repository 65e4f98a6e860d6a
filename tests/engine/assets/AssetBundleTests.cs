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
    public void ASpriteOrAssetComesFromTheLastOpenedBundleThatHasOneOfItsType()
    {
        using var run = new HeadlessRun();
        var first = AssetBundle.Open("first", [Atlas("a", ("logo", 10), ("seal", 20)), new("UI/Panel", AssetKind.Data, "x"u8.ToArray())]);
        var last = AssetBundle.Open("last", [new("UI/Note", AssetKind.Data, []), Atlas("b", ("logo", 30)), .. Assets]);

        Assert.Equal([30, 20, null], new[] { "logo", "seal", "Logo" }.Select(name => run.Runtime.Assets.Find<Sprite>(name)?.Size.X));
        Assert.Equal("x", run.Runtime.Assets.Find<TextAsset>("UI/Panel")?.Text);

        last.Unload(withAssets: false);

        Assert.Equal(10, run.Runtime.Assets.Find<Sprite>("logo")?.Size.X);
        Assert.NotNull(first.LoadAsset<TextAsset>("Panel"));
    }

    [Fact]
    public void AllDependenciesNamesEachOnceNearestFirst()
    {
        var written = new BundleManifest(3, new Dictionary<string, string[]> { ["p"] = ["q", "r"], ["q"] = ["s", "r"] });
        var manifest = BundleManifest.Decode(written.Encode());

        Assert.Equal(["q", "r", "s"], manifest.AllDependencies("p"));
        Assert.Empty(manifest.DirectDependencies("s"));
    }

    private static StoredAsset Atlas(string name, params (string Name, float Width)[] pictures)
    {
        var entries = pictures.Select(picture =>
            new AtlasFile.Entry(picture.Name, 0, new Rect(0, 0, 1, 1), new(picture.Width), default, default));
        var file = new AtlasFile([PixelPage.Deflate(1, 1, TextureFormat.Rgba, new byte[4])], [.. entries]);
        return new StoredAsset("Atlas/" + name, AssetKind.Atlas, file.Encode());
    }
}
