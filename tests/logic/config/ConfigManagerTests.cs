/*
 * Follows a change of user group through to a reload of configuration. The packaged folder holds
 * version 1 with the pool "old", and a loopback server offers version 2 with "new". The test loads
 * the packaged table, adds labels, advances the run and checks both the row read and the number of
 * reload events.
 */
using GameHotfix.Framework;
using GameHotfix.Game;
using GameInit.Framework;
using Marrowgate.Engine;
using Marrowgate.Testing;

namespace Marrowgate.Logic.Tests;

public class ConfigManagerTests
{
    [Fact]
    public void ANewUserGroupLevelDownloadsReloadsAndAnnouncesOnce()
    {
        using var packaged = new TempFolder();
        using var server = new LoopbackServer(Pools(2, "new").Serve);
        Pools(1, "old").WriteTo(packaged.Path);
        var options = new RunOptions { PackagedFolder = packaged.Path, Settings = { ["GameAssetRemoteUrl"] = server.Url } };

        Isolated.Run(() =>
        {
            using var run = new HeadlessRun(options);
            OpenContent(run);
            int reloads = 0;
            // Listening starts before the first load, so the count of 0 checked below also shows
            // that this load is not announced.
            ConfigManager.Instance.AddEventListener("configReload", _ => reloads++);
            ConfigManager.Instance.AddConfig("RandomPool", new RandomPoolConfig());
            run.Await(ConfigManager.Instance.LoadConfig());
            UserGroup.Instance.SetUserGroupData("""[{"Labels":"Country|US","Level":1}]""");

            // CN does not match the group's Country|US, so the old row must stay.
            UserGroup.Instance.AddLabel("Country", "CN", isTrack: true);
            run.Advance(1);
            Assert.Equal(("old", 0), (RandomPoolConfig.Get(11)?.Pool, reloads));

            UserGroup.Instance.AddLabel("Country", "US", isTrack: true);
            // A second label before the same advance must not cause a second reload.
            UserGroup.Instance.AddLabel("Source", "AEO", isTrack: true);
            run.Advance(1);
            Assert.Equal(("new", 1), (RandomPoolConfig.Get(11)?.Pool, reloads));
            Assert.Empty(run.Errors);
        });
    }

    private static TestContent Pools(int version, string pool) =>
        new TestContent(version).With("tables", version, TestContent.Table("RandomPool", 1, 11, pool));

    private static void OpenContent(HeadlessRun run)
    {
        new SceneObject("Boot").AddComponent<SetUpConfig>().Enabled = false;
        ResourceManager.SetLoader(new BundleResLoader());
        DownloadMgr.Instance.Init();
        run.Await(AssetBundleMgr.Instance.Init());
    }
}
