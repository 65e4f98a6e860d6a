/*
 * Checks how bundles of stored assets are opened, searched and unloaded, and when their texture
 * pages are announced. Small assets are built in memory by the Atlas and FontAsset helpers, then
 * either opened directly or encoded to a temporary file and loaded from there. Lookups go through
 * a bundle or through the runtime's Assets, which searches the open bundles. Each test makes its
 * own HeadlessRun before it opens anything, so bundles, the default font and logged errors start
 * afresh. Tests of announcements must subscribe to TextureOpened before opening, or they miss the
 * pages announced by then.
 */
namespace Marrowgate.Engine.Tests;

public sealed class AssetBundleTests
{
    /// <summary>
    /// One asset of each of two kinds in one folder, so a name can be right while the type asked
    /// for is wrong. The character in the second needs several bytes, which shows that text is read
    /// as UTF-8.
    /// </summary>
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
        // A bundle finds its asset by the last part of the path, the runtime by the whole path,
        // and neither minds case. The runtime also overlooks the extension.
        Assert.Same(template, run.Runtime.Assets.Find<SceneObject>("ui/PANEL.prefab"));
        Assert.Equal("墙", bundle.LoadAsset<TextAsset>("Note")!.Text);
        Assert.Null(bundle.LoadAsset<SceneObject>("Note"));

        bundle.Unload(withAssets);

        Assert.Null(run.Runtime.Assets.Find<SceneObject>("UI/Panel"));
        // The template lives on only when its assets are spared, though it can no longer be found
        // either way. An instance already made from it survives both.
        Assert.Equal(!withAssets, template.IsAlive());
        Assert.True(instance.IsAlive());
    }

    [Fact]
    public void AMissingOrCutOffFileLoadsAsNothingAndIsLogged()
    {
        using var run = new HeadlessRun();
        using var folder = new TempFolder();
        // Dropping the last 30 bytes leaves a file that exists but ends too early, so the failure
        // comes while reading it and not while opening it.
        File.WriteAllBytes(folder["cut"], BundleFile.Encode(Assets)[..^30]);

        Assert.Null(AssetBundle.Load(folder["missing"]));
        Assert.Null(run.Await(AssetBundle.LoadAsync(folder["cut"])));
        Assert.Equal(2, run.Errors.Count);
    }

    [Fact]
    public void ASpriteOrAssetComesFromTheLastOpenedBundleThatHasOneOfItsType()
    {
        using var run = new HeadlessRun();
        var first = AssetBundle.Open("first", [Atlas("a", ("logo", 10), ("seal", 20)),
            new("UI/Panel", AssetKind.Data, "x"u8.ToArray())]);
        // This bundle shares two names with the first: the sprite logo, and UI/Panel, which is a
        // template here and text there.
        var last = AssetBundle.Open("last", [new("UI/Note", AssetKind.Data, []), Atlas("b", ("logo", 30)), .. Assets]);

        // Both bundles have logo and the later one wins with 30. Only the first has seal, so the
        // search goes on to it. Sprite names heed case, unlike asset paths, so Logo finds nothing.
        Assert.Equal([30, 20, null],
            new[] { "logo", "seal", "Logo" }.Select(name => run.Runtime.Assets.Find<Sprite>(name)?.Size.X));
        // The later UI/Panel is a template, so it is passed over and does not hide the text of the
        // earlier bundle.
        Assert.Equal("x", run.Runtime.Assets.Find<TextAsset>("UI/Panel")?.Text);

        last.Unload(withAssets: false);

        // With the later bundle gone, the sprite it had covered is found again.
        Assert.Equal(10, run.Runtime.Assets.Find<Sprite>("logo")?.Size.X);
        Assert.NotNull(first.LoadAsset<TextAsset>("Panel"));
    }

    [Fact]
    public void APageIsAnnouncedAsItsBundleOpensOnceMoreWhenFirstNamedAndWithTheFontThatBecomesTheDefault()
    {
        using var run = new HeadlessRun();
        var heard = new List<string>();
        run.Runtime.Assets.TextureOpened += page => heard.Add(page.Name);
        AssetBundle.Open("art", [Atlas("a", ("logo", 10), ("seal", 20)), Atlas("b", ("star", 5))]);
        // Seal announces page a a second time, and logo, on the same page, adds nothing. Star does
        // the same for page b. The repeated seal and the unknown name are silent.
        foreach (string name in (string[])["seal", "logo", "star", "seal", "none"])
            run.Runtime.Assets.Find<Sprite>(name);
        var page = new Texture("Sans#0", 1, 1, TextureFormat.Alpha, () => [0]);
        var glyphs = "ab".ToDictionary(each => each, _ => new Glyph(page, new Rect(0, 0, 1, 1), new Rect(0, 0, 1, 1), 1));
        Font.Default = new Font("Sans", 1, 0.2f, 0.2f, glyphs);

        var late = new List<string>();
        // A listener that comes late is told at once of the default font's page, but not of the
        // atlas pages opened before it.
        run.Runtime.Assets.TextureOpened += page => late.Add(page.Name);

        Assert.Equal(["a#0", "b#0", "a#0", "b#0", "Sans#0"], heard);
        Assert.Equal(["Sans#0"], late);
    }

    [Fact]
    public void ABundleOpenedAtOnceAnnouncesOnlyThePagesThatAreNamedAndOneOpenedInTheBackgroundAllOfThem()
    {
        using var run = new HeadlessRun();
        using var folder = new TempFolder();
        File.WriteAllBytes(folder["now"], BundleFile.Encode([Atlas("near", ("tree", 1)), Atlas("far", ("palm", 1))]));
        File.WriteAllBytes(folder["ahead"], BundleFile.Encode([Atlas("soon", ("gate", 1)), Atlas("later", ("wall", 1))]));
        var heard = new List<string>();
        run.Runtime.Assets.TextureOpened += page => heard.Add(page.Name);

        AssetBundle.Load(folder["now"]);
        run.Runtime.Assets.Find<Sprite>("tree");
        run.Await(AssetBundle.LoadAsync(folder["ahead"]));

        // Loading at once announces nothing by itself; finding tree then announces its page, and
        // far is never heard of. The background load announces both of its pages unasked. Sorting
        // keeps the test from depending on the order they come in.
        Assert.Equal(["later#0", "near#0", "soon#0"], heard.Order());
    }

    [Fact]
    public void TheSameFontOpenedAgainIsTheSameFontAndItsPagesAreNotAnnouncedAgainWhileAnotherFontReplacesIt()
    {
        using var run = new HeadlessRun();
        var heard = new List<string>();
        run.Runtime.Assets.TextureOpened += page => heard.Add(page.Name);
        var first = AssetBundle.Open("built-in", [FontAsset(advance: 1)]).LoadAsset<Font>("Sans")!;

        // The bundle has another name but the font file is the same byte for byte, so the font
        // already open is handed out again.
        var again = AssetBundle.Open("fonts", [FontAsset(advance: 1)]).LoadAsset<Font>("Sans");
        Assert.Same(first, again);
        Assert.Same(first, Font.Default);

        var other = AssetBundle.Open("update", [FontAsset(advance: 2)]).LoadAsset<Font>("Sans");
        Assert.NotSame(first, other);
        Assert.Same(other, Font.Default);
        // One announcement for the first font and one for its replacement; the repeat in between
        // added none.
        Assert.Equal(2, heard.Count(name => name == "Sans#0"));
    }

    [Fact]
    public void AllDependenciesNamesEachOnceNearestFirst()
    {
        var written = new BundleManifest(3, new Dictionary<string, string[]> { ["p"] = ["q", "r"], ["q"] = ["s", "r"] });
        var manifest = BundleManifest.Decode(written.Encode());

        // Both p and q need r, yet it is named once, at its nearest place. Then comes s, which is
        // two steps away. The manifest has no entry for s, which counts as having no dependencies.
        Assert.Equal(["q", "r", "s"], manifest.AllDependencies("p"));
        Assert.Empty(manifest.DirectDependencies("s"));
    }

    /// <summary>
    /// Two calls with the same advance give equal bytes, and another advance gives a different font
    /// under the same name and page name.
    /// </summary>
    private static StoredAsset FontAsset(float advance)
    {
        var page = PixelPage.Deflate(1, 1, TextureFormat.Alpha, [0]);
        var file = new FontFile(1, 0.2f, 0.2f, [page], [new('a', 0, new Rect(0, 0, 1, 1), new Rect(0, 0, 1, 1), advance)]);
        return new StoredAsset("Fonts/Sans", AssetKind.Font, file.Encode());
    }

    /// <summary>
    /// The pictures share one page of a single pixel, so naming any of them concerns page 0, called
    /// by the atlas name and #0. Their widths differ only so that a test can tell which sprite it
    /// was given.
    /// </summary>
    private static StoredAsset Atlas(string name, params (string Name, float Width)[] pictures)
    {
        var entries = pictures.Select(picture =>
            new AtlasFile.Entry(picture.Name, 0, new Rect(0, 0, 1, 1), new(picture.Width), default, default));
        var file = new AtlasFile([PixelPage.Deflate(1, 1, TextureFormat.Rgba, new byte[4])], [.. entries]);
        return new StoredAsset("Atlas/" + name, AssetKind.Atlas, file.Encode());
    }
}
