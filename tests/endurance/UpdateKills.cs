using System.Text;
using GameInit.Framework;

namespace Marrowgate.Endurance;

/// <summary>Kills a game during a content update. It must start offline on one whole set, and then finish the update.</summary>
public static class UpdateKills
{
    private const string Offline = "offline";

    /// <summary>
    /// Plays the kills in some data folders at once, each with a server of its own, and gives the number of kills that the
    /// game came back from. Fails unless at least half of the kills cut the update short, and a quarter of those aimed at
    /// its installation left the stored set half installed, which the next start must complete.
    /// </summary>
    public static int Run(int kills, int lanes = 1, int seed = 1)
    {
        var counts = Enumerable.Range(0, lanes).AsParallel().WithDegreeOfParallelism(lanes)
            .Select(lane => Play(kills * (lane + 1) / lanes - kills * lane / lanes, seed + lane)).ToList();
        var (unfinished, drafts, halfInstalled) =
            (counts.Sum(count => count.Unfinished), counts.Sum(count => count.Drafts), counts.Sum(count => count.HalfInstalled));
        Console.WriteLine($"endurance.kills_while_updating: {unfinished} of {kills} kills cut the update short ({drafts} in "
            + $"the write of a file, {halfInstalled} with the stored set half installed)");
        if (unfinished < (kills + 1) / 2 || halfInstalled < kills / 2 / 4)
            throw new ScenarioException("Too few kills cut the update short.");
        return kills;
    }

    private static (int Unfinished, int Drafts, int HalfInstalled) Play(int kills, int seed)
    {
        var dice = new Random(seed);
        using var data = new TempFolder();
        using var server = new LoopbackServer(_ => ServedReply.Silence);
        int unfinished = 0, drafts = 0, halfInstalled = 0;
        for (int version = 2; version < 2 + kills; version++)
        {
            var site = Publish(version);
            server.Answer = request => Serve(site, request);

            // Installing takes a moment and downloading an age, so every other kill is aimed at the end.
            int lastRequest = site.Count + 2;
            var started = DateTime.UtcNow;
            KillAt(version % 2 == 0 ? dice.Next(1, lastRequest) : lastRequest, dice.NextDouble() * 6, server, data.Path);
            var incoming = new DirectoryInfo(data[$"content/{AssetBundleConst.Platform}/Incoming"]);
            unfinished += incoming.Exists ? 1 : 0;
            drafts += incoming.Exists && incoming.EnumerateFiles("*.tmp", SearchOption.AllDirectories)
                .Any(draft => draft.LastWriteTimeUtc >= started) ? 1 : 0;
            halfInstalled += IsHalfInstalled(data, site, version) ? 1 : 0;

            GameProcess.Run(nameof(UpdateKills), data.Path, Offline);
            RequireWholeSet(data, version - 1, version);
            GameProcess.Run(nameof(UpdateKills), data.Path, server.Url);
            RequireWholeSet(data, version);
        }

        return (unfinished, drafts, halfInstalled);
    }

    /// <summary>Whether some of the stored bundles are those of the version being installed, and some not.</summary>
    private static bool IsHalfInstalled(TempFolder data, Dictionary<string, byte[]> site, int version)
    {
        string stored = data[$"content/{AssetBundleConst.Platform}/{AssetBundleConst.AssetsDirectory}"];
        var installed = IndexIn(BuiltContentSet).Values.Select(record => record.AbName)
            .Select(name => File.Exists(Path.Combine(stored, name))
                && File.ReadAllBytes(Path.Combine(stored, name)).AsSpan().SequenceEqual(site[$"{name}_{version}"]))
            .ToList();
        return installed.Contains(true) && installed.Contains(false);
    }

    internal static void Start(string dataFolder, string url)
    {
        string[] settings = url == Offline ? [] : ["UseRemoteAssetBundle=true", $"GameAssetRemoteUrl={url}"];
        Scenario.Play(new ScenarioOptions { DataFolder = dataFolder, Settings = settings }, game => game.WaitFor("Button_Play"));
    }

    private static void KillAt(int request, double milliseconds, LoopbackServer server, string dataFolder)
    {
        int target = server.Requests.Count + request;
        using var game = new GameProcess(nameof(UpdateKills), dataFolder, server.Url);
        while (server.Requests.Count < target && !game.HasEnded)
            Thread.Sleep(1);
        if (server.Requests.Count < target)
            throw new ScenarioException($"The game ended before its request number {request}.");
        game.KillAfter(TimeSpan.FromMilliseconds(milliseconds));
    }

    /// <summary>The built content with every bundle changed: the version is added after the end of its archive.</summary>
    private static Dictionary<string, byte[]> Publish(int version)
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

    /// <summary>With nothing stored, the game is on its packaged set, which is version 1.</summary>
    private static void RequireWholeSet(TempFolder data, params long[] allowed)
    {
        string stored = data[$"content/{AssetBundleConst.Platform}"];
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
