using System.Diagnostics;
using System.Text;
using GameInit.Framework;

namespace Marrowgate.Endurance;

/// <summary>Kills a game during a content update. It must start offline on one whole set, and then finish the update.</summary>
public static class UpdateKills
{
    private const string Offline = "offline";

    /// <summary>
    /// Plays the kills in some data folders at once, each with a server of its own, and some more of the shipped program in
    /// its window, each on a display of its own, and gives the number of kills that the game came back from. Fails unless at
    /// least half of the kills cut the update short, and at least half of those aimed at its installation, but one, came
    /// when the new set had all arrived but had not yet been switched to, so that the next start had to play the old one.
    /// </summary>
    /// <param name="inWindow">The kills of the shipped program, shared among <paramref name="windows"/> lanes.</param>
    public static int Run(int kills, int lanes, int inWindow = 0, int windows = 0, int seed = 1)
    {
        var counts = Lanes.PlayAll(lanes + windows, lane => lane < lanes
            ? Play(Lanes.ShareOf(kills, lane, lanes), seed + lane, display: null)
            : PlayInWindow(Lanes.ShareOf(inWindow, lane - lanes, windows), seed + lane));
        Report("", counts[..lanes], kills);
        if (windows > 0)
            Report(".in_window", counts[lanes..], inWindow);
        return counts.Sum(count => count.Survived);
    }

    private static void Report(string part, IReadOnlyCollection<KillCounts> counts, int kills)
    {
        var (unfinished, drafts, unswitched) =
            (counts.Sum(count => count.Unfinished), counts.Sum(count => count.Drafts), counts.Sum(count => count.Unswitched));
        var (aimed, survived) = (counts.Sum(count => count.Aimed), counts.Sum(count => count.Survived));
        string name = $"endurance.kills_while_updating{part}";
        Console.WriteLine($"{name}.kills: {survived}");
        Console.WriteLine($"{name}.update_cut_short: {unfinished}");
        Console.WriteLine($"{name}.file_write_cut_short: {drafts}");
        Console.WriteLine($"{name}.aimed_at_installation: {aimed}");
        Console.WriteLine($"{name}.left_arrived_but_not_switched: {unswitched}");
        // A short run has a single aimed kill, which may still come a moment late.
        if (unfinished < (kills + 1) / 2 || unswitched < aimed / 2)
            throw new ScenarioException("Too few kills cut the update short.");
    }

    private static KillCounts PlayInWindow(int kills, int seed)
    {
        using var display = new VirtualDisplay(1000, 1000);
        return Play(kills, seed, display);
    }

    /// <summary>Plays the kills in a folder of their own, through the test program or else the shipped one.</summary>
    private static KillCounts Play(int kills, int seed, VirtualDisplay? display)
    {
        var dice = new Random(seed);
        using var data = new TempFolder();
        using var server = new LoopbackServer(_ => ServedReply.Silence);
        var counts = new KillCounts();
        for (int version = 2; version < 2 + kills; version++)
        {
            var site = Publish(version);
            server.Answer = request => Serve(site, request);

            // Installing takes a moment and downloading an age, so every other kill waits for the installation to begin.
            var started = DateTime.UtcNow;
            using (var game = StartOnline(display, data.Path, server.Url))
            {
                if (version % 2 == 0)
                    WaitForRequest(dice.Next(1, site.Count + 2), server, game);
                else
                    WaitForInstallation(Staging(data), game);
                KilledSaves.Pause(TimeSpan.FromMilliseconds(dice.NextDouble() * (version % 2 == 0 ? 6 : 2)));
            }

            counts = counts.Add(data, started, isAimed: version % 2 == 1);

            RunToHome(display, data.Path, Offline);
            RequireWholeSet(data, version - 1, version);
            RunToHome(display, data.Path, server.Url);
            RequireWholeSet(data, version);
            counts = counts.Survive();
        }

        return counts;
    }

    private static IKillableGame StartOnline(VirtualDisplay? display, string data, string url) => display is null
        ? new GameProcess(nameof(UpdateKills), data, url)
        : new ShippedProgram(display, data, Settings(url));

    private static void RunToHome(VirtualDisplay? display, string data, string url)
    {
        if (display is null)
            GameProcess.Run(nameof(UpdateKills), data, url);
        else
            ShippedProgram.RunToHome(display, data, Settings(url));
    }

    private static string[] Settings(string url) =>
        url == Offline ? [] : ["UseRemoteAssetBundle=true", $"GameAssetRemoteUrl={url}"];

    internal static void Start(string dataFolder, string url) =>
        Scenario.Play(
            new ScenarioOptions { DataFolder = dataFolder, Settings = Settings(url) }, game => game.WaitFor("Button_Play"));

    private static void WaitForRequest(int request, LoopbackServer server, IKillableGame game)
    {
        int target = server.Requests.Count + request;
        while (server.Requests.Count < target && !game.HasEnded)
            Thread.Sleep(1);
        if (server.Requests.Count < target)
            throw new ScenarioException($"The game ended before its request number {request}.");
    }

    /// <summary>
    /// Waits until every file of the update has arrived, the version last, after which the game checks the new set and
    /// switches to it; or until the game has ended, or some seconds have gone by, as when that was over before it was seen.
    /// </summary>
    private static void WaitForInstallation(string staging, IKillableGame game)
    {
        string version = Path.Combine(staging, AssetBundleConst.VersionFile);
        var waited = Stopwatch.StartNew();
        while (!File.Exists(version) && !game.HasEnded && waited.Elapsed.TotalSeconds < 20)
            Thread.SpinWait(20);
    }

    /// <summary>The root of the stored set that the game plays, as the file at the content folder's root names it.</summary>
    private static string Current(TempFolder data) => SetRoot(data, ReadCurrent(data));

    /// <summary>The root of the other place, where an update gathers the next set.</summary>
    private static string Staging(TempFolder data) => SetRoot(data, ReadCurrent(data) == "A" ? "B" : "A");

    private static string ReadCurrent(TempFolder data) =>
        File.Exists(data["content/current"]) ? File.ReadAllText(data["content/current"]) : "";

    private static string SetRoot(TempFolder data, string place) =>
        data[Path.Combine("content", place, AssetBundleConst.Platform)];

    /// <summary>The built content with every bundle changed: the version is added after the end of its archive.</summary>
    internal static Dictionary<string, byte[]> Publish(int version)
    {
        string packaged = BuiltContentSet;
        var records = IndexIn(packaged);
        var site = new Dictionary<string, byte[]> { [AssetBundleConst.VersionFile] = Encoding.UTF8.GetBytes($"{version}") };
        foreach (var record in records.Values)
        {
            byte[] bundle = [.. BundleIn(packaged, record), .. BitConverter.GetBytes(version)];
            (record.AbMd5, record.FileSize, record.FileVer) = (MD5Util.MD5(bundle), bundle.Length, version);
            site[$"{record.AbName}_{version}"] = bundle;
        }

        site[AssetBundleConst.AbAssetsInfoFile] = AssetBundleUtils.EncodeStringPair(records, false);
        return site;
    }

    private static ServedReply Serve(Dictionary<string, byte[]> site, ServedRequest request) =>
        site.TryGetValue(Path.GetFileName(request.Path), out byte[]? file) ? new ServedReply(file) : ServedReply.Text("", 404);

    /// <summary>
    /// Kills aimed at the installation, and the kills that left the update unfinished, in the write of a file, or with the
    /// whole new set arrived but not switched to.
    /// </summary>
    private readonly record struct KillCounts(int Aimed, int Unfinished, int Drafts, int Unswitched, int Survived)
    {
        /// <summary>Counts a kill after which the game started offline on one whole set and then finished the update.</summary>
        public KillCounts Survive() => this with { Survived = Survived + 1 };

        /// <summary>Adds what a kill left in the data folder, looking for drafts written since the kill's start.</summary>
        public KillCounts Add(TempFolder data, DateTime started, bool isAimed)
        {
            var staging = new DirectoryInfo(Staging(data));
            bool hasDraft = staging.Exists && staging.EnumerateFiles("*.tmp", SearchOption.AllDirectories)
                .Any(draft => draft.LastWriteTimeUtc >= started);
            bool hasArrived = File.Exists(Path.Combine(staging.FullName, AssetBundleConst.VersionFile));
            return new KillCounts(
                Aimed + (isAimed ? 1 : 0), Unfinished + (staging.Exists ? 1 : 0), Drafts + (hasDraft ? 1 : 0),
                Unswitched + (hasArrived ? 1 : 0), Survived);
        }
    }

    /// <summary>With nothing stored, the game is on its packaged set, which is version 1.</summary>
    private static void RequireWholeSet(TempFolder data, params long[] allowed)
    {
        string stored = Current(data);
        var records = IndexIn(stored).Values;
        long[] versions = [.. records.Select(record => record.FileVer).Distinct().DefaultIfEmpty(1)];
        if (versions is not [var only] || !allowed.Contains(only))
            throw new ScenarioException($"The game started on bundles of version {string.Join(" and ", versions)}.");
        if (records.FirstOrDefault(record => MD5Util.MD5(BundleIn(stored, record)) != record.AbMd5) is { } stranger)
            throw new ScenarioException($"The stored bundle {stranger.AbName} is not that of version {only}.");
    }

    private static string BuiltContentSet => Path.Combine(BuiltContent.Folder, AssetBundleConst.Platform);

    private static Dictionary<string, GameAbInfo> IndexIn(string set) =>
        AssetBundleUtils.DecodeStringPair(FileUtil.LoadLocalFile(Path.Combine(set, AssetBundleConst.AbAssetsInfoFile)));

    private static byte[] BundleIn(string set, GameAbInfo record) =>
        File.ReadAllBytes(Path.Combine(set, AssetBundleConst.AssetsDirectory, record.AbName));
}
