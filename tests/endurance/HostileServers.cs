using System.Text;
using GameInit.Framework;
using Site = System.Collections.Generic.Dictionary<string, byte[]>;

namespace Marrowgate.Endurance;

/// <summary>
/// Starts the shipped program against content servers that answer wrongly: slowly, at length, or with files that are
/// damaged but carry the right MD5. Each time it must reach its home screen soon, hold little memory and keep the saved
/// game; and it must start again afterwards, with the same server, offline, and with a sound server, which updates it.
/// </summary>
public static class HostileServers
{
    private const string Index = AssetBundleConst.AbAssetsInfoFile, Version = AssetBundleConst.VersionFile;
    private const int PublishedVersion = 2;
    private const long Huge = 2L << 30, MostMemory = 1536L << 20;
    private static readonly TimeSpan Drip = TimeSpan.FromSeconds(1);

    private static readonly HostileCase[] Cases =
    [
        new("bundles_drip", IsSlow: true, Answer: (file, reply) => IsBundle(file) ? reply with { Drip = Drip } : reply),
        new("every_answer_drips", IsSlow: true, Answer: (_, reply) => reply with { Drip = Drip }),
        new("huge_version", Answer: (file, reply) => file == Version ? Endless : reply),
        new("huge_index", Answer: (file, reply) => file == Index ? Endless : reply),
        new("huge_bundle", Answer: (file, reply) => file.StartsWith("hotfixdll_", StringComparison.Ordinal) ? Endless : reply),
        new("garbage_bundle_with_valid_md5", Publish: site => WithBundle(site, "hotfixdll", Garbage(64 << 10))),
        new("index_cut_short", Publish: site => site.With(Index, site[Index][..(site[Index].Length / 2)])),
        new(
            "endless_bundle_whose_record_gives_no_size",
            Publish: site => WithRecord(site, "hotfixdll", record => record.FileSize = 0),
            Answer: (file, reply) => file.StartsWith("hotfixdll_", StringComparison.Ordinal) ? Endless : reply),
        new("manifest_that_cannot_be_read", Publish: site => WithBundle(site, AssetBundleConst.AssetsDirectory,
            BundleFile.Encode([new StoredAsset(BundleManifest.AssetName, AssetKind.Manifest, Garbage(4096))]))),
    ];

    private static ServedReply Endless => new(Garbage(64 << 10)) { Length = Huge };

    public static int CaseCount => Cases.Length;

    /// <summary>
    /// Plays the cases, all or those named, some at once, each on a display of its own; gives how many of them held, which
    /// is all of them, since the first that does not ends the trial.
    /// </summary>
    public static int Run(int lanes, params string[] only)
    {
        var cases = Cases.Where(hostile => only.Length == 0 || only.Contains(hostile.Name)).ToList();
        return Lanes.PlayAll(lanes, lane => cases.Where((_, index) => index % lanes == lane).Count(Play)).Sum();
    }

    private static bool Play(HostileCase hostile)
    {
        using var display = new VirtualDisplay(1000, 1000);
        using var data = new TempFolder();
        data.Write("preferences.json", System.Text.Json.JsonSerializer.Serialize(SavedGames.At(level: 9, ofEachItem: 2000)));
        var saved = Settled(display, data);

        var sound = UpdateKills.Publish(PublishedVersion);
        var (site, answer) = (hostile.Publish(sound), hostile.Answer);
        using var server = new LoopbackServer(request => Serve(site, request, answer));
        var allowed = TimeSpan.FromMinutes(hostile.IsSlow ? 2 : 1);
        var (took, peak) = (TimeSpan.Zero, 0L);
        foreach (string? url in new[] { server.Url, server.Url, null })
        {
            var start = ShippedProgram.RunToHome(display, data.Path, Settings(url));
            (took, peak) = (url is null ? took : Max(took, start.Took), Math.Max(peak, start.PeakBytes));
            if (start.Took > allowed || start.PeakBytes > MostMemory)
                throw Fault(hostile, $"took {start.Took.TotalSeconds:0} s to reach home and held {start.PeakBytes >> 20} MB");
            if (SavedState.ReadFile(data["preferences.json"]) is var now && !saved.Equals(now))
                throw Fault(hostile, $"changed the saved game from\n{saved}\nto\n{now}");
        }

        Console.WriteLine($"endurance.hostile_servers.{hostile.Name}.seconds_to_home: {took.TotalSeconds:0.0}");
        Console.WriteLine($"endurance.hostile_servers.{hostile.Name}.peak_mb: {peak >> 20}");

        (site, answer) = (sound, (_, reply) => reply);
        ShippedProgram.RunToHome(display, data.Path, Settings(server.Url));
        if (StoredVersion(data) != PublishedVersion)
            throw Fault(hostile, "was not followed by the update from a sound server");
        return true;
    }

    /// <summary>
    /// The saved game once the game has done at home what it does of itself there, such as granting the heroes and soldiers
    /// that the level unlocks: started offline, and left at home a while, until a start changes nothing more.
    /// </summary>
    private static SavedState Settled(VirtualDisplay display, TempFolder data)
    {
        SavedState? before = null;
        for (int start = 0; start < 8; start++)
        {
            ShippedProgram.RunToHome(display, data.Path, TimeSpan.FromMinutes(2), TimeSpan.FromSeconds(5));
            if (SavedState.ReadFile(data["preferences.json"]) is var now && now!.Equals(before))
                return now;
            before = now;
        }
        throw new ScenarioException("The saved game changes at every start.");
    }

    private static ServedReply Serve(Site site, ServedRequest request, Func<string, ServedReply, ServedReply> answer)
    {
        string file = Path.GetFileName(request.Path);
        return site.TryGetValue(file, out byte[]? bytes) ? answer(file, new ServedReply(bytes)) : ServedReply.Text("", 404);
    }

    private static bool IsBundle(string file) => file is not Index and not Version;

    /// <summary>A site whose bundle of that name is replaced, with an index that gives its MD5 and size.</summary>
    private static Site WithBundle(Site site, string name, byte[] bundle) =>
        WithRecord(site, name, record => (record.AbMd5, record.FileSize) = (MD5Util.MD5(bundle), bundle.Length))
            .With($"{name}_{PublishedVersion}", bundle);

    /// <summary>A site whose index gives the bundle of that name a changed record.</summary>
    private static Site WithRecord(Site site, string name, Action<GameAbInfo> change)
    {
        var records = AssetBundleUtils.DecodeStringPair(site[Index]);
        change(records[name]);
        return site.With(Index, AssetBundleUtils.EncodeStringPair(records));
    }

    private static Site With(this Site site, string file, byte[] bytes) => new(site) { [file] = bytes };

    private static byte[] Garbage(int length) => [.. Enumerable.Range(0, length).Select(i => (byte)(i * 7919 >> 5))];

    private static string[] Settings(string? url) =>
        url is null ? [] : ["UseRemoteAssetBundle=true", $"GameAssetRemoteUrl={url}"];

    private static long StoredVersion(TempFolder data)
    {
        string current = File.Exists(data["content/current"]) ? File.ReadAllText(data["content/current"]) : "";
        string file = data[Path.Combine("content", current, AssetBundleConst.Platform, Version)];
        return File.Exists(file) ? AssetBundleUtils.DecodeVersion(File.ReadAllText(file, Encoding.UTF8)) : 0;
    }

    private static TimeSpan Max(TimeSpan a, TimeSpan b) => a > b ? a : b;

    private static ScenarioException Fault(HostileCase hostile, string what) =>
        new($"Against the server of the case {hostile.Name}, the game {what}.");

    /// <summary>A way to answer wrongly: a site published wrongly, or replies changed on their way out, or both.</summary>
    private sealed record HostileCase(
        string Name, bool IsSlow = false, Func<Site, Site>? Publish = null, Func<string, ServedReply, ServedReply>? Answer = null)
    {
        public Func<Site, Site> Publish { get; } = Publish ?? (site => site);

        public Func<string, ServedReply, ServedReply> Answer { get; } = Answer ?? ((_, reply) => reply);
    }
}
