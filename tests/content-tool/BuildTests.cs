/*
 * Tests the content build from sources to bundles, mostly by building a small sample and then
 * loading the result in a running engine or comparing the packaged bytes. Sample supplies sources
 * that lean on one another: the sheet's symbols fill the template's sprite, the panel adds the
 * sound, and the scenes place the template. Tests that need other input write it over the sample
 * before they build. The page-packing test stands apart and hands rasters straight to the packer.
 */
using GameInit.Framework;
using static Marrowgate.ContentTool.Tests.SampleContent;

namespace Marrowgate.ContentTool.Tests;

/// <summary>Sources go in; the engine reads what comes out.</summary>
public sealed class BuildTests
{
    /// <summary>
    /// The slab is half-transparent red by way of a gradient, and the sky is opaque blue with a
    /// view box that does not start at zero. A density of 2 makes the 20 by 10 slab 40 by 20 pixels
    /// in the atlas.
    /// </summary>
    private const string Sheet = $"""
        <svg {Xmlns} data-density='2'>
          <defs><linearGradient id='red'><stop stop-color='#f00'/></linearGradient></defs>
          <symbol id='slab' viewBox='0 0 20 10' data-pivot='0.5,0' data-border='1,2,3,4'>
            <rect width='20' height='10' fill='url(#red)' fill-opacity='0.5'/>
          </symbol>
          <symbol id='sky' viewBox='5 5 9 9' fill='#00f'><rect x='5' y='5' width='9' height='9'/></symbol>
        </svg>
        """;

    /// <summary>
    /// The text cell holds a backslash and an n, not a line break; turning them into one is the
    /// build's job.
    /// </summary>
    private static SampleContent Sample() => new(
        "art/ui/sheet.svg", Sheet,
        "text/all.csv", TextHeader + "7,Two\\nlines,墙,牆",
        "sounds/tick.xml", "<Sound><Tone pitch='A4' length='0.5'/></Sound>",
        "templates/Parts/Slab.xml", "<Object><SpriteRenderer sprite='{look}'/></Object>",
        "templates/UI/Panel.xml", "<Object base='Parts/Slab' with.look='slab'><AudioSource clip='Sound/tick'/></Object>",
        "scenes/Game.xml", "<Scene><Object name='Field' base='Parts/Slab' with.look='sky'/></Scene>",
        "scenes/Boot.xml", "<Scene><Object name='Cover' layer='Top' base='Parts/Slab' with.look='sky'/></Scene>",
        "layers.xml", "<Layers><Layer name='Top'/></Layers>");

    [Fact]
    public void TablesAndTextsAreWrittenInTheOrderOfTheRowClassWhateverTheHeader()
    {
        using var content = Sample();
        // The header starts with Name rather than ID, and the row has a quoted comma and two empty
        // cells, so copying cells straight across would not give the expected bytes.
        content.Write("tables/Bullet/a.csv", """
            Name,ID,Type,Describe,Pfb,SoundId,SoundId2,Scale,Extend,Tailing,TailingPar
            # a comment
            ab,1,2,,x,,0,1.0,"4,5",true,0
            """);
        content.Build();

        using var run = content.Run();
        AssetBundle.LoadFolder(content.Bundles);
        string Hex(string path) => Convert.ToHexString(run.Runtime.Assets.Find<TextAsset>(path)!.Bytes);
        // The spaces only part the fields for the reader; they are removed because ToHexString
        // writes none.
        Assert.Equal(
            "01000000 01000000 02000000 02006162 0000 010078 00000000 00000000 0000803F 0300342C35 01 00".Replace(" ", ""),
            Hex("Config/Bullet.bytes"));
        Assert.Equal("01000000" + "07000000" + "0900" + "54776F0A6C696E6573", Hex("Config/LangSplit/Lang_EN.bytes"));
        Assert.EndsWith(Convert.ToHexString("牆"u8), Hex("Config/LangSplit/Lang_ZH_TW.bytes"));
    }

    [Fact]
    public void ATemplateLoadsWithJustTheBundlesThatTheManifestNames()
    {
        using var content = Sample();
        content.Build();
        using var run = content.Run();
        AssetBundle Open(string name) => run.Await(AssetBundle.LoadAsync(Path.Combine(content.Bundles, name)))!;

        var manifest = Open("GameRes").LoadAsset<BundleManifest>("AssetBundleManifest")!;
        Assert.Equal(["atlas-ui", "sound"], manifest.AllDependencies("ui"));
        var ui = Open("ui");
        Open("scene-game");
        // The dependencies are opened after the bundle that needs them, but before anything is
        // loaded from it. Assert.All serves as a loop here.
        Assert.All(manifest.AllDependencies("ui"), name => Open(name));

        // The source is named Panel, so asking for it in capitals also shows that the lookup
        // ignores case.
        var panel = Assert.IsType<SceneObject>(run.Await(ui.LoadAssetAsync("PANEL"))).Instantiate();
        var slab = panel.GetComponent<SpriteRenderer>()!.Sprite!;
        Assert.Equal((new(20, 10), new(40, 20), new(0.5f, 0), new(1, 2, 3, 4)),
            (slab.Size, slab.Region.Size, slab.Pivot, slab.Border));
        Assert.InRange(panel.GetComponent<AudioSource>()!.Clip!.Length, 0.4f, 0.5f);
        Scenes.Load("Game", SceneMode.Single);
        Assert.NotNull(SceneObject.Find("Field"));

        var index = Open("atlas").LoadAsset<SceneObject>("AtlasInfoFile")!.GetComponent<SpriteAtlasInfo>()!;
        Assert.Equal(["ui", "sky", "slab"], [index.key, .. index.pngNames]);
        // The slab template is used as a base by the panel and the scenes, and must not leave a
        // bundle of its own behind.
        Assert.False(File.Exists(Path.Combine(content.Bundles, "parts")));
    }

    /// <summary>
    /// The slab's red is 255 at an opacity of 0.5, which rounds to 128 and so equals its alpha;
    /// without premultiplying it would stay 255. The opaque sky keeps its full blue.
    /// </summary>
    [Theory]
    [InlineData("slab", 128, 0, 0, 128)]
    [InlineData("sky", 0, 0, 255, 255)]
    public void PixelsArePremultipliedAndRepeatedIntoTheGutter(string name, params int[] rgba)
    {
        using var content = Sample();
        content.Build();
        using var run = content.Run();
        var sprite = AssetBundle.Load(Path.Combine(content.Bundles, "atlas-ui"))!.LoadAsset<SpriteAtlas>("ui")!.GetSprite(name)!;

        var pixels = sprite.Texture.ReadPixels();
        // Four pixels on every side belong to the gutter and must repeat the sprite's colour. For
        // the slab that makes 48 by 28 pixels to compare.
        for (int y = (int)sprite.Region.YMin - 4; y < sprite.Region.YMax + 4; y++)
        {
            for (int x = (int)sprite.Region.XMin - 4; x < sprite.Region.XMax + 4; x++)
                Assert.Equal(rgba, pixels.Skip((y * sprite.Texture.Width + x) * 4).Take(4).Select(value => (int)value));
        }
    }

    [Fact]
    public void TheBootSceneItsPicturesAndTheFontNeedNoContentBundle()
    {
        using var content = Sample();
        content.Build();
        // With the bundles gone before the engine starts, whatever loads below must come from
        // elsewhere.
        Directory.Delete(content.Bundles, recursive: true);
        using var run = content.Run();

        BuiltInAssets.Open();
        Scenes.Load(BuiltInAssets.BootScene, SceneMode.Single);
        var cover = SceneObject.Find("Cover")!;
        Assert.Equal(("Top", "sky"), (Layers.NameOf(cover.Layer), cover.GetComponent<SpriteRenderer>()!.Sprite!.Name));

        // The last is only in the code's log messages.
        Assert.All("~ 墙牆缺", each => Assert.True(Font.Default.TryGetGlyph(each, out var glyph) && glyph.Advance > 0));
        Font.Default.TryGetGlyph('I', out var bar);
        // This texture has one value per pixel, so the offset is not multiplied by four as it is
        // for the atlas. The row runs through the glyph's middle, from near zero at the region's
        // edge to a high value inside the stem.
        var row = bar.Texture.ReadPixels().Skip((int)bar.Region.Center.Y * bar.Texture.Width + (int)bar.Region.X).ToArray();
        Assert.InRange(row[0], 0, 10);
        Assert.InRange(row[(int)bar.Region.Width / 2], 150, 255);
        // The letter stands on the baseline, so its bounds go below zero by just the spread around
        // its outline.
        Assert.Equal(-Font.Default.Spread, bar.Bounds.YMin, 0.03f);
    }

    [Fact]
    public void AnIncrementalBuildChangesOnlyWhatItMustAndEqualsACleanOne()
    {
        using var content = Sample();
        content.Build();
        var before = content.PackagedBytes();
        // The time of writing can show that the sound bundle was left alone, where equal bytes
        // could also come from writing it again.
        var soundWritten = File.GetLastWriteTimeUtc(Path.Combine(content.Bundles, "sound"));

        content.Write("art/ui/sheet.svg", Sheet.Replace("#f00", "#0f0"));
        File.Delete(content.Folder["content/scenes/Game.xml"]);
        File.Delete(Path.Combine(content.Bundles, "fonts"));
        content.Build();
        var after = content.PackagedBytes();
        // Names and contents are compared together, so this lists what changed or vanished: the
        // recoloured atlas, the deleted scene and the two files that follow from them. The deleted
        // fonts bundle is not listed, so it came back with the same bytes.
        Assert.Equal(["ABAssetsInfo.dis", "GameRes", "atlas-ui", "scene-game"],
            before.Except(after).Select(file => file.Key).Order(StringComparer.Ordinal));
        Assert.Equal(soundWritten, File.GetLastWriteTimeUtc(Path.Combine(content.Bundles, "sound")));

        // Without the cache and the earlier output, the next build has nothing to reuse and serves
        // as the clean one.
        Directory.Delete(content.Folder["cache"], recursive: true);
        Directory.Delete(content.Packaged, recursive: true);
        content.Build();
        Assert.Equal(after, content.PackagedBytes());
    }

    [Fact]
    public void ARefusedBuildLeavesTheLastGoodSetAndIsRefusedAgain()
    {
        using var content = Sample();
        content.Build();
        var good = content.PackagedBytes();

        content.Write("templates/UI/Panel.xml", "<Object><Nonsense/></Object>");
        Assert.Single(content.Pipeline().Build());
        // The second attempt shows that a refused build is not remembered as done, which would let
        // the same mistake pass.
        Assert.Single(content.Pipeline().Build());
        Assert.Equal(good, content.PackagedBytes());
    }

    [Fact]
    public void ImagesThatOutgrowAPageSpillOntoTheNextWithoutOverlap()
    {
        // The sizes run from 500 by 1300 to 1573 by 459, so both tall and wide images have to be
        // placed.
        Raster[] images = [.. Enumerable.Range(0, 30).Select(i => new Raster(500 + i * 37, 1300 - i * 29, TextureFormat.Alpha))];
        var (pages, places) = new PagePacker(TextureFormat.Alpha, gutter: 4).Pack(images);

        Assert.True(pages.Length > 1);
        Assert.All(pages, page => Assert.InRange(Math.Max(page.Width, page.Height), 1, PagePacker.LargestPage));
        Assert.All(places, (place, index) =>
        {
            var (page, own) = place;
            Assert.True(own.XMax + 4 <= pages[page].Width && own.YMax + 4 <= pages[page].Height);
            // Taking only earlier images compares each pair once. Two images on one page need 8
            // pixels between them on at least one axis, a gutter of 4 for each.
            Assert.All(places.Take(index).Where(other => other.Page == page).Select(other => other.Region), other => Assert.True(
                own.XMin >= other.XMax + 8 || other.XMin >= own.XMax + 8
                || own.YMin >= other.YMax + 8 || other.YMin >= own.YMax + 8));
        });
    }
}
