/*
 * Checks publishing from both ends: what the publish command writes to a site folder, and what a
 * game with an older packaged set then downloads from it. A site holds bundles named with their
 * version, an index of them and a version file. Content has to be built into a packaged set before
 * it can be published, and the last test covers the refusal when there is none.
 */
using System.Security.Cryptography;
using GameInit.Framework;

namespace Marrowgate.ContentTool.Tests;

public sealed class PublishTests
{
    [Fact]
    public void OnlyChangedBundlesAndTheManifestGetTheNewVersion()
    {
        using var content = new SampleContent("boards/a.json", "{}", "motions/2_a.json", "{}");
        string root = content.Folder[$"site/Android/{Application.Version}"];
        // Rebuilds and publishes through the command line, then checks the site as a whole: the
        // version file holds the expected number, and each record's hash matches the bytes of the
        // file that its name and version point to.
        BundleIndex Publish(long expectedVersion)
        {
            content.Build();
            string[] arguments = ["publish", content.Folder["site"], "--packaged", content.Packaged];
            Assert.Equal(0, new Commands(TextWriter.Null).Root().Parse(arguments).Invoke());
            var index = BundleIndex.Read(root);
            Assert.Equal($"{expectedVersion}", File.ReadAllText(index.VersionFile));
            Assert.All(index.Records.Values, record => Assert.Equal(record.AbMd5,
                Convert.ToHexStringLower(MD5.HashData(File.ReadAllBytes($"{root}/GameRes/{record.AbName}_{record.FileVer}")))));
            return index;
        }

        var first = Publish(expectedVersion: 2);
        var packaged = BundleIndex.Read(Packager.RootIn(content.Packaged));
        // GameRes is the manifest, the one record whose bytes differ from the packaged set after a
        // first publication.
        Assert.Equal(["GameRes"], first.Records.Keys.Where(name => first.Records[name].AbMd5 != packaged.Records[name].AbMd5));

        // With the version file gone, publishing the same content again must arrive at 2 once more
        // and not count on to 3.
        File.Delete(first.VersionFile);
        Publish(expectedVersion: 2);

        content.Write("boards/a.json", "{ \"Width\": 7 }");
        var second = Publish(expectedVersion: 3);
        Assert.Equal(["jsonconfig", "GameRes"], second.Records.Keys.Where(name => second.Records[name].FileVer == 3));
        Assert.NotEqual(first.Records["GameRes"].AbMd5, second.Records["GameRes"].AbMd5);
        // The replaced bundle stays on the site under its old version beside the new one.
        Assert.True(File.Exists($"{root}/GameRes/jsonconfig_2"));

        // The motion was the only source of its bundle, so the bundle's record must leave the
        // index with it.
        File.Delete(content.Folder["content/motions/2_a.json"]);
        Assert.DoesNotContain("movementconfig", Publish(expectedVersion: 4).Records.Keys);
    }

    [Fact]
    public void AnInstalledGameFetchesJustThePublishedChangeAndKeepsIt()
    {
        using var installed = new SampleContent("boards/a.json", "\"old\"");
        using var edited = new SampleContent("boards/a.json", "\"new\"");
        installed.Build();
        edited.Build();
        new Publisher(edited.Folder["site"], Application.Version).Publish(edited.Packaged);
        using var server = new LoopbackServer(request => new(File.ReadAllBytes(edited.Folder["site"] + request.Path)));
        var options = new RunOptions
        {
            PackagedFolder = installed.Packaged,
            DataFolder = installed.Folder["data"],
            Settings = new Settings { ["GameAssetRemoteUrl"] = server.Url },
        };

        // Both calls share one data folder. The second must read the new board from what the first
        // one stored, which the request list below proves: each bundle was fetched once.
        Assert.Equal("\"new\"", UpdateAndReadBoard(options));
        Assert.Equal("\"new\"", UpdateAndReadBoard(options));
        Assert.Equal(["jsonconfig_2", "GameRes_2"],
            server.Requests.Select(request => request.Path).Where(path => path.Contains("/GameRes/")).Select(Path.GetFileName));
    }

    [Fact]
    public void WithoutAPackagedSetNothingIsPublished()
    {
        using var folder = new TempFolder();
        var output = new StringWriter();

        Assert.Equal(1, new Commands(output).Root().Parse(["publish", folder["site"], "--packaged", folder.Path]).Invoke());
        Assert.Contains("Build it first", output.ToString());
        Assert.False(Directory.Exists(folder["site"]));
    }

    /// <summary>
    /// Plays one start of the game: the bundle manager comes up first, then the download runs to
    /// its end, and only then is the board loaded, so the text is the updated one. The managers are
    /// reached through static instances, hence the isolated run for each start.
    /// </summary>
    private static string UpdateAndReadBoard(RunOptions options) => Isolated.Run(() =>
    {
        using var run = new HeadlessRun(options);
        new SceneObject().AddComponent<SetUpConfig>().Enabled = false;
        run.Await(AssetBundleMgr.Instance.Init());
        DownloadMgr.Instance.Init();
        run.Await(DownloadMgr.Instance.StartDownload(false));
        Assert.Empty(run.Errors);
        return AssetBundleMgr.Instance.LoadAssetSync<TextAsset>("JsonConfig/a.json")!.Text;
    });
}
