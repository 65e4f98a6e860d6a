/*
 * Checks which copy of the content is used, how long it stays loaded and how its index is read. An
 * Installation holds a packaged set and may hold a stored one; starting the game chooses between
 * them, and ResourceManager then finds assets by path. Loads and releases are counted per bundle
 * along its dependencies. AssetBundleUtils turns the index, one line per bundle, into records and
 * back.
 */
using System.Text;
using GameInit.Framework;
using Marrowgate.Engine;
using Marrowgate.Testing;

namespace Marrowgate.Host.Tests;

public class ContentStoreTests
{
    private static StoredAsset Level(string text) => TestContent.Text("Config/Level", text);

    /// <summary>
    /// The packaged set and its config bundle are at version 5. A stored set has to be newer to be
    /// used, and even then a bundle comes from it only if its own version is newer; ties go to the
    /// packaged copy. Whether New is listed shows which set's index counts.
    /// </summary>
    [Theory]
    [InlineData(7, 7, "stored", true)]
    [InlineData(7, 5, "packaged", true)]
    [InlineData(5, 5, "packaged", false)]
    [InlineData(4, 4, "packaged", false)]
    public void TheNewerSetAndTheNewerCopyOfEachBundleAreUsed(
        long setVersion, long bundleVersion, string copy, bool listsNewAsset)
    {
        using var game = new Installation(Installation.Content(5).With("config", 5, Level("packaged")));
        Installation.Content(setVersion).With("config", bundleVersion, Level("stored"))
            .With("extra", setVersion, TestContent.Text("New", "")).WriteTo(game.StoredFolder);

        game.Start(_ =>
        {
            // The asset was stored as Config/Level, so neither letter case nor the extension
            // decides whether a path is found.
            Assert.Equal(copy, ResourceManager.LoadAssetSync<TextAsset>("config/LEVEL.txt")?.Text);
            Assert.Equal(listsNewAsset, ResourceManager.AssetExists("New.bytes"));
        });
    }

    [Fact]
    public void AStoredSetWithoutAReadableManifestGivesWayToThePackagedSetAndTheSavesStay()
    {
        using var game = new Installation(Installation.Content(1).With("config", 1, Level("packaged")));
        Installation.Content(2).With("config", 2, Level("stored")).WriteTo(game.StoredFolder);
        File.WriteAllText(game.StoredFolder + "/Android/GameRes/GameRes", "damaged");
        File.WriteAllText(game.Root + "/data/preferences.json", """{"level":9}""");

        // The second start shows that the fallback lasts, and that the saved level outlives
        // whatever the first start did to the stored set.
        for (int start = 0; start < 2; start++)
        {
            game.Start(run =>
            {
                Assert.Equal(
                    ("packaged", 9), (ResourceManager.LoadAssetSync<TextAsset>("Config/Level")?.Text,
                        Preferences.GetInt("level")));
                Assert.Equal(1, AssetBundleMgr.LastestAssetVersion);
                Assert.False(run.Runtime.WantsToQuit);
            });
        }
    }

    [Fact]
    public void ABundleAndItsDependenciesStayUntilTheirLastUseIsReleased()
    {
        var content = Installation.Content(1).WithDependency("p", "q").WithDependency("q", "r");
        foreach (string name in new[] { "p", "q", "r" })
            content.With(name, 1, TestContent.Text(name, name));
        using var game = new Installation(content);

        game.Start(run =>
        {
            // Joins the texts of the assets that are loaded at this moment, so a missing letter
            // means that its bundle has been closed.
            string Open() => string.Concat("pqr".Select(name => run.Runtime.Assets.Find<TextAsset>($"{name}")?.Text));
            var loads = run.Await(Task.WhenAll(
                ResourceManager.LoadAssetAsync<TextAsset>("p"), ResourceManager.LoadAssetAsync<TextAsset>("p")));
            ResourceManager.LoadAssetSync<TextAsset>("q");
            Assert.Same(loads[0], loads[1]);

            // Here p is still open after two releases and closes at the third. Then q stays
            // through the direct load above, and r because q depends on it; releasing q closes
            // both.
            ResourceManager.UnloadRes("p.bytes");
            ResourceManager.UnloadRes("p");
            Assert.Equal("pqr", Open());
            ResourceManager.UnloadRes("p");
            Assert.Equal("qr", Open());
            ResourceManager.UnloadRes("q");
            Assert.Equal("", Open());
        });
    }

    /// <summary>
    /// An asset asked for with a state comes back with that state: the first time once its bundle has been read, then the
    /// frame after, through hand-overs that are used again. Two in flight at once keep their own.
    /// </summary>
    [Fact]
    public void AnAssetHandedOverComesWithTheStateItWasAskedFor()
    {
        using var game = new Installation(Installation.Content(1).With("a", 1, TestContent.Text("A", "a"))
            .With("b", 1, TestContent.Text("B", "b")));

        game.Start(run =>
        {
            var handed = new List<(string?, int)>();
            void Ask(string path, int state) =>
                ResourceManager.LoadAssetThen<TextAsset, int>(path, state, (asset, at) => handed.Add((asset?.Text, at)));

            Ask("A", 1);
            Ask("B", 2);
            run.Until(() => handed.Count == 2);
            Ask("A", 3);
            Ask("B", 4);
            // Both assets are loaded by now, yet the callback must wait for the next frame and not
            // run inside the call that asked.
            Assert.Equal(2, handed.Count);
            run.Step();
            Ask("A", 5);
            run.Step();
            // The first two depend on when their bundles have been read, so they are sorted before
            // comparing; the later ones must arrive in the order asked.
            Assert.Equal([("a", 1), ("b", 2)], handed.Take(2).Order());
            Assert.Equal([("a", 3), ("b", 4), ("a", 5)], handed.Skip(2));
        });
    }

    [Fact]
    public void TheIndexSkipsBadLinesAndEncodesWhatItDecoded()
    {
        using var run = new HeadlessRun();
        // Of these lines, short has too few fields and bad has a size that is no number, so both
        // are logged and skipped. Empty dependencies, a sixth field, carriage returns and the
        // blank line do no harm. The record unsummed has no MD5: it is decoded but left out when
        // encoding.
        byte[] index = Encoding.UTF8.GetBytes(
            "a|x|10|2|p/q,,r|sixth\r\nshort|x|1|1\nbad|x|ten|1|\nb|y|0|3|\r\n\nunsummed||1|1|s\n");

        var records = AssetBundleUtils.DecodeStringPair(index);

        Assert.Equal(["a", "b", "unsummed"], records.Keys);
        Assert.Equal("a|x|10|2|p/q,r\nb|y|0|3|\n", Encoding.UTF8.GetString(AssetBundleUtils.EncodeStringPair(records)));
        Assert.Equal(2, run.LogLines.Count(line => line.Contains("解析GameAbInfo出错")));
    }
}
