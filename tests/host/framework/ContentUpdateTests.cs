/*
 * Checks that an update from a server is installed whole or not at all. The game is packaged with
 * edition 1 and the loopback server offers edition 2 or 3, often with one reply swapped for a
 * faulty one. On a start the game asks for the version, then the index, then the changed bundles,
 * and at the end for the index and the version again. StartsOn starts the game and proves which
 * edition is in use, while NewRequests tells what was asked of the server since its last call.
 * Both change state, so the order of these calls matters.
 */
using System.Text.RegularExpressions;
using GameInit.Framework;
using Marrowgate.Engine;
using Marrowgate.Testing;

namespace Marrowgate.Host.Tests;

public sealed class ContentUpdateTests : IDisposable
{
    /// <summary>Bytes that are no bundle, of any length that a record may give.</summary>
    private static readonly byte[] Garbage = [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 7919 >> 3))];

    /// <summary>More than the game takes for a list or for a bundle of the test's set.</summary>
    private static readonly ServedReply Huge = new(Garbage) { Length = 5L << 20 };

    /// <summary>The shipped limits, with an attempt that crawls timing out in a fraction of a second.</summary>
    private static readonly DownloadLimits Quick = DownloadLimits.Shipped with { LowSpeedTime = TimeSpan.FromSeconds(0.5) };

    /// <summary>
    /// Each fault answers the requests it spoils and gives null for the others, which the test then
    /// serves from edition 2. A part that ends in a question mark matches only requests with a
    /// query, such as the second look at the index or the version at the end of an update.
    /// </summary>
    private static readonly Dictionary<string, Func<ServedRequest, ServedReply?>> Faults = new()
    {
        ["error status"] = _ => ServedReply.Text("busy", 503),
        ["no index"] = request => When(request, "Info.dis", ServedReply.Text("", 404)),
        ["cut-off bundle"] = request => When(request, "/tables_2", Edition(2).Serve(request) with { IsCutOff = true }),
        ["wrong MD5"] = request => When(request, "/tables_2", ServedReply.Text("something else")),
        ["redirect to plain http"] = request => When(request, "/tables_2", ServedReply.Redirect("http://content.invalid/")),
        ["HTML for the version"] = request => When(request, "Ver.dis", ServedReply.Text("<html>Sign in</html>")),
        ["HTML for the version at the end"] = request => When(request, "Ver.dis?", ServedReply.Text("<html>Sign in</html>")),
        ["HTML for the index"] = request => When(request, "Info.dis", ServedReply.Text("<html>Sign in</html>")),
        ["index changed mid-update"] = request => When(request, "Info.dis?", ServedReply.Text(Edition(3).Index)),
        ["index line damaged"] = request => WithIndexLine(request, "half|a record"),
        ["record without MD5"] = request => WithIndexLine(request, "evil||4|2|"),
        ["relative path in a name"] = request => WithIndexLine(request, $"../../../evil|{MD5Util.MD5("evil")}|4|2|"),
        ["backslashes in a name"] = request => WithIndexLine(request, $@"..\..\evil|{MD5Util.MD5("evil")}|4|2|"),
        ["rooted path in a name"] = request => WithIndexLine(request, $"/tmp/evil|{MD5Util.MD5("evil")}|4|2|"),
        ["garbage bundle with a valid MD5"] = request => WithBundle(request, "tables", Garbage),
        ["manifest that cannot be read"] = request => WithBundle(request, "GameRes", BundleFile.Encode(
            [new StoredAsset(BundleManifest.AssetName, AssetKind.Manifest, Garbage)])),
        ["index cut short"] = request => When(request, "Info.dis", ServedReply.Text(
            string.Concat(Edition(2).Index.Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Where(line => !line.StartsWith("tables|", StringComparison.Ordinal)).Select(line => line + "\n")))),
        ["huge version answer"] = request => When(request, "Ver.dis", Huge),
        ["huge index answer"] = request => When(request, "Info.dis", Huge),
        ["bundle longer than its record"] = request => When(request, "/tables_2", Huge),
        ["bundles drip"] = request =>
            When(request, "GameRes/", Edition(2).Serve(request) with { Drip = TimeSpan.FromSeconds(1) }),
    };

    /// <summary>Changes to the record of the bundle tables that no download could meet, or that would not bound one.</summary>
    private static readonly Dictionary<string, Func<string[], string[]>> Unmeetable = new()
    {
        ["MD5 in upper case"] = fields => [fields[0], fields[1].ToUpperInvariant(), .. fields[2..]],
        ["MD5 too short"] = fields => [fields[0], fields[1][..31], .. fields[2..]],
        ["negative size"] = fields => [.. fields[..2], "-1", .. fields[3..]],
        ["zero size"] = fields => [.. fields[..2], "0", .. fields[3..]],
        ["size that is no number"] = fields => [.. fields[..2], "4 KB", .. fields[3..]],
        ["named twice"] = fields => [string.Join('|', fields) + "\n" + fields[0], .. fields[1..]],
    };

    private readonly Installation _game = new(Edition(1));
    private readonly LoopbackServer _server = new(Edition(2).Serve);
    /// <summary>
    /// The number of requests that NewRequests has already reported.
    /// </summary>
    private int _requestsSeen;

    public ContentUpdateTests() => (_game.ServerUrl, _game.Limits) = (_server.Url, Quick);

    /// <summary>
    /// The theories receive only names and look the functions up themselves, so a new dictionary
    /// entry becomes a test case without further work.
    /// </summary>
    public static TheoryData<string> FaultNames => [.. Faults.Keys];

    public static TheoryData<string> UnmeetableNames => [.. Unmeetable.Keys];

    /// <summary>
    /// One test disposes the server itself, so disposing it a second time has to be harmless.
    /// </summary>
    public void Dispose()
    {
        _server.Dispose();
        _game.Dispose();
    }

    [Fact]
    public void APublishedChangeArrivesAndOnlyChangedBundlesTravel()
    {
        StartsOn(edition: 2);
        // Art is missing from the list because its content is the same in each edition, although
        // its version was raised. GameRes travels because it holds the manifest.
        Assert.Equal(
            ["Ver.dis", "ABAssetsInfo.dis", "code_2", "tables_2", "GameRes_2", "ABAssetsInfo.dis?t", "Ver.dis?t"], NewRequests());

        StartsOn(edition: 2);
        // With nothing newer on offer, the version is the only thing asked for.
        Assert.Equal(["Ver.dis"], NewRequests());

        _server.Answer = Edition(3).Serve;
        StartsOn(edition: 3);
    }

    [Theory]
    [MemberData(nameof(FaultNames))]
    public void ABadServerLeavesWholeContentNowAndAtTheNextStart(string fault)
    {
        // The fault is asked first, and null lets the sound edition 2 answer.
        _server.Answer = request => Faults[fault](request) ?? Edition(2).Serve(request);
        var started = DateTime.UtcNow;
        StartsOn(edition: 1);
        // The records with a bad path name a file called evil, which the server would deliver. It
        // must be neither asked for nor found anywhere under the game's folder.
        Assert.DoesNotContain(_server.Requests, request => request.Target.Contains("evil"));
        Assert.Empty(Directory.GetFiles(_game.Root, "*evil*", SearchOption.AllDirectories));
        // Slow and oversized replies have to be cut off by the limits instead of holding up the
        // start.
        Assert.InRange(DateTime.UtcNow - started, TimeSpan.Zero, TimeSpan.FromSeconds(20));

        // Without a server the game has only what is on disk, so this start shows that the failed
        // update left nothing half installed. The one after it shows that the same folder can
        // still take a sound update.
        _game.ServerUrl = null;
        StartsOn(edition: 1);

        (_game.ServerUrl, _server.Answer) = (_server.Url, Edition(2).Serve);
        StartsOn(edition: 2);
    }

    [Theory]
    [MemberData(nameof(UnmeetableNames))]
    public void AnIndexWithARecordThatNoDownloadCouldMeetIsRefusedBeforeAnyBundleTravels(string change)
    {
        // Alters only the record of tables. The change named twice returns text with a line break
        // inside, so one line becomes two records with the same name.
        string Changed(string line) => line.StartsWith("tables|", StringComparison.Ordinal)
            ? string.Join('|', Unmeetable[change](line.Split('|')))
            : line;
        string index = string.Join('\n', Edition(2).Index.Split('\n').Select(Changed));
        // Any bundle of edition 2 would get the huge reply, but the list of requests below shows
        // that none is asked for.
        _server.Answer = request => When(request, "Info.dis", ServedReply.Text(index))
            ?? When(request, "_2", Huge) ?? Edition(2).Serve(request);

        _game.Start(run => Assert.Contains(run.Errors, error => error.Contains("the update was not installed")));
        // The update is tried three times, each time with a fresh index; the version is asked for
        // once.
        Assert.Equal(["Ver.dis", "ABAssetsInfo.dis", "ABAssetsInfo.dis", "ABAssetsInfo.dis"], NewRequests());
        StartsOn(edition: 1);
    }

    [Fact]
    public void ABundleInAFolderOfItsOwnArrives()
    {
        // The slash in the name means that the bundle needs a subfolder in the store. It is read
        // on a later start, so it must have been kept there.
        _server.Answer = Edition(2).With("music/theme", 2, TestContent.Text("Theme", "2")).Serve;

        StartsOn(edition: 2);
        _game.Start(_ => Assert.Equal("2", ResourceManager.LoadAssetSync<TextAsset>("Theme")?.Text));
    }

    [Fact]
    public void AVersionFileThatGoesBackIsNotInstalled()
    {
        StartsOn(edition: 2);
        // The first version request has no query and gets 3, so an update begins. The closing one
        // gets 1, which is older than the installed 2, and the downloaded edition 3 is dropped.
        _server.Answer = request => When(request, "Ver.dis?", ServedReply.Text("1")) ?? Edition(3).Serve(request);

        _game.Start(run => Assert.Contains(run.Errors, error => error.Contains("gives 1, which is no newer")));
        StartsOn(edition: 2);
    }

    [Fact]
    public void AFailedUpdateKeepsTheEarlierOneWholeAndIsResumed()
    {
        StartsOn(edition: 2);
        // Discards the requests of the first update so that the next call lists only those of the
        // failing one.
        NewRequests();

        _server.Answer = request => When(request, "/tables_3", ServedReply.Text("", 500)) ?? Edition(3).Serve(request);
        StartsOn(edition: 2);
        // A bundle gets three attempts, the second with a query added. The whole update is also
        // tried three times, which makes nine requests for tables_3.
        string[] attempts = ["tables_3", "tables_3?t", "tables_3"];
        Assert.Equal(
            ["Ver.dis", "ABAssetsInfo.dis", "code_3", .. attempts,
                "ABAssetsInfo.dis", .. attempts, "ABAssetsInfo.dis", .. attempts],
            NewRequests());

        _server.Answer = Edition(3).Serve;
        StartsOn(edition: 3);
        // The code bundle arrived before the update failed. It is asked for once over all three
        // tries and not again on this start, so finished downloads are kept.
        Assert.DoesNotContain("code_3", NewRequests());
    }

    [Fact]
    public void AStoredBundleThatCannotBeOpenedGivesWayToItsPackagedCopyAndIsFetchedAgain()
    {
        StartsOn(edition: 2);
        NewRequests();
        // Single also checks that the update stored exactly one copy of this bundle.
        File.WriteAllText(Directory.GetFiles(_game.StoredFolder, "tables", SearchOption.AllDirectories).Single(), "damaged");

        _game.ServerUrl = null;
        _game.Start(run =>
        {
            var texts = new[] { "Code", "Tables" }.Select(path => ResourceManager.LoadAssetSync<TextAsset>(path)?.Text);
            // On the start that finds the damage, only the broken bundle falls back, so code is
            // from edition 2 and tables from edition 1. The next start uses edition 1 throughout.
            Assert.Equal(["2", "1"], texts);
            Assert.Contains(run.Errors, error => error.Contains("The stored bundle tables cannot be opened"));
        });
        StartsOn(edition: 1);

        _game.ServerUrl = _server.Url;
        StartsOn(edition: 2);
        // Only tables is fetched again; the stored code and manifest of edition 2 are still good
        // and are used as they are.
        Assert.Equal(["Ver.dis", "ABAssetsInfo.dis", "tables_2", "ABAssetsInfo.dis?t", "Ver.dis?t"], NewRequests());
    }

    [Fact]
    public void AnUpdateThatHasNoFileFinishedForAMinuteIsGivenUpUntilTheNextStart()
    {
        // The limit is far shorter than the one-second pause of the drip, so it runs out before a
        // first bundle can finish. The code bundle comes first, and it is asked for twice at most
        // before the update is given up.
        _game.Limits = Quick with { NoProgressTime = TimeSpan.FromSeconds(0.05) };
        _server.Answer = request => Faults["bundles drip"](request) ?? Edition(2).Serve(request);

        _game.Start(run => Assert.Contains(run.Errors, error => error.Contains("no file of the update has arrived")));
        Assert.InRange(NewRequests().Count(file => file.StartsWith("code_", StringComparison.Ordinal)), 1, 2);

        _server.Answer = Edition(2).Serve;
        StartsOn(edition: 2);
    }

    [Fact]
    public void AVersionCheckThatTimesOutStillLeadsToAnUpdate()
    {
        // Only version requests without a query go unanswered; those that carry one get the
        // version. A silent first check must therefore not stop the update.
        _server.Answer = request => request.Target.EndsWith("Ver.dis") ? ServedReply.Silence : Edition(2).Serve(request);

        StartsOn(edition: 2);
    }

    [Fact]
    public void AServerThatIsDownUntrustedOrUnencryptedIsNotUsed()
    {
        using var untrusted = new LoopbackServer(Edition(2).Serve, withUntrustedCertificate: true);
        // Closing the server leaves its address with nobody listening, which is the first of the
        // four cases below.
        _server.Dispose();

        foreach (string url in new[] { _server.Url, untrusted.Url, "http://content.invalid", "" })
        {
            _game.ServerUrl = url;
            StartsOn(edition: 1);
        }
        // No request may get through at all: the certificate has to be refused before anything is
        // asked.
        Assert.Empty(untrusted.Requests);
    }

    /// <summary>
    /// Units are powers of 1024 and the rest is cut: 5,000,000 / 1,048,576 is about 4.8 and shows
    /// as 4MB.
    /// </summary>
    [Theory]
    [InlineData(1023, "1023B")]
    [InlineData(1536, "1KB")]
    [InlineData(1_048_576, "1MB")]
    [InlineData(5_000_000, "4MB")]
    public void SizesAreShownInWholeUnits(long size, string text) => Assert.Equal(text, DownloadMgr.FormatFileSize(size));

    /// <summary>Code and tables change with every edition and only work together; the art only has its version raised.</summary>
    private static TestContent Edition(int version) => Installation.Content(version)
        .With("art", version, TestContent.Text("Art", "art"))
        .With("code", version, TestContent.Text("Code", $"{version}"))
        .With("tables", version, TestContent.Text("Tables", $"{version}"));

    /// <summary>
    /// Returns null when the part does not occur in the target, so that calls can be chained with
    /// ?? down to a normal answer. The reply is built by the caller either way.
    /// </summary>
    private static ServedReply? When(ServedRequest request, string part, ServedReply reply) =>
        request.Target.Contains(part) ? reply : null;

    /// <summary>Serves a bundle in place of the edition's own, with a record that gives its MD5 and size.</summary>
    private static ServedReply? WithBundle(ServedRequest request, string name, byte[] bundle)
    {
        // Replaces the MD5 and the size, the second and third fields, and keeps the version and
        // the dependencies. The bundle thus passes the download checks and fails only when it is
        // opened.
        string Record(string line) => line.StartsWith(name + "|", StringComparison.Ordinal)
            ? string.Join('|', [name, MD5Util.MD5(bundle), $"{bundle.Length}", .. line.Split('|')[3..]])
            : line;
        string index = string.Join('\n', Edition(2).Index.Split('\n').Select(Record));
        return When(request, $"/{name}_2", new ServedReply(bundle)) ?? When(request, "Info.dis", ServedReply.Text(index));
    }

    /// <summary>
    /// Adds the line to an otherwise sound index. Requests for evil are answered with four bytes
    /// that fit the size and MD5 in the path records, so a game that accepted such a record would
    /// get its file.
    /// </summary>
    private static ServedReply? WithIndexLine(ServedRequest request, string line) =>
        When(request, "evil", ServedReply.Text("evil"))
        ?? When(request, "Info.dis", ServedReply.Text($"{Edition(2).Index}{line}\n"));

    /// <summary>
    /// Art has the same text in each edition, while code and tables carry the edition's number, so
    /// a mix of editions fails here.
    /// </summary>
    private void StartsOn(int edition) => _game.Start(run =>
    {
        var texts = new[] { "Art", "Code", "Tables" }.Select(path => ResourceManager.LoadAssetSync<TextAsset>(path)?.Text);
        Assert.Equal(["art", $"{edition}", $"{edition}"], texts);
        Assert.Equal(edition, AssetBundleMgr.LastestAssetVersion);
        Assert.False(run.Runtime.WantsToQuit);
    });

    private string[] NewRequests()
    {
        // Drops the folders and the number at the end of a query, which leaves names such as
        // tables_3?t. The count then moves on, so each request is reported once.
        string[] files =
            [.. _server.Requests.Skip(_requestsSeen).Select(request => Regex.Replace(request.Target, @".*/|=\d+$", ""))];
        _requestsSeen += files.Length;
        return files;
    }
}
