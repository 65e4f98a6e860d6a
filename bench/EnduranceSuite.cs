using Marrowgate.Endurance;

namespace Marrowgate.Bench;

/// <summary>The endurance trials at full size; the names of some run those alone. The first fault found ends the run.</summary>
internal sealed class EnduranceSuite : Suite
{
    private const int Events = 1_000_000, EventsPerSeed = 10_000;
    private const int Mutations = 1000;
    private const int GamesUnsaved = 4, SeedsPerGame = 4, StartsUnsaved = GamesUnsaved * SeedsPerGame;
    private const int KillsWhileSaving = 200, KillsWhileSavingInWindow = 200;
    private const int KillsWhileUpdating = 100, KillsWhileUpdatingInWindow = 100;
    /// <summary>
    /// The kill trials' games that are killed at the same time, each in a folder of its own, without a window and in one,
    /// each of those on a display of its own.
    /// </summary>
    private const int KillLanes = 4, WindowLanes = 4;

    /// <summary>The hostile servers' cases played at once, each on a display of its own.</summary>
    private const int HostileLanes = 4;

    private const int Battles = 102, BattlesToWarmUp = 12, WarmUpCounts = BattlesToWarmUp / BattleMarathon.Endings;
    private const int WindowRounds = 2, WindowDrags = 3, WindowMoments = 3;

    // Pools that meet a busier battle than any before grow by some kilobytes; a leak of units or battles grows by megabytes.
    private const int HeapGrowthAllowedKilobytes = 512;

    /// <summary>Every start of the game loads its code anew and for good, so one process cannot hold them all.</summary>
    private const int StartsPerProcess = 25;

    private static readonly string[] Watched =
        ["scene objects", "tweens", "timers", "listeners", "bodies", Census.Pooled, BattleMarathon.HeapKilobytes];

    private static readonly Dictionary<string, Action> Trials = new()
    {
        ["input"] = () =>
            Survive("random_events", Events, () => InBatches(nameof(Monkey), Events / EventsPerSeed, EventsPerSeed)),
        ["damage"] = () => Survive("damaged_saves", Mutations, () => InBatches(nameof(DamagedSaves), Mutations)),
        ["foreign"] = () => Survive("foreign_saves", ForeignSaves.Starts, ForeignSaves.Run),
        ["full_disk"] = () => Survive("full_disk", StartsUnsaved, () => FullDisk.Run(GamesUnsaved, SeedsPerGame)),
        ["read_only"] = () => Survive("read_only", StartsUnsaved, () => ReadOnlyData.Run(GamesUnsaved, SeedsPerGame)),
        ["saving"] = () => Survive("kills_while_saving", KillsWhileSaving + KillsWhileSavingInWindow,
            () => SaveKills.Run(KillsWhileSaving, KillLanes, KillsWhileSavingInWindow, WindowLanes)),
        ["updating"] = () => Survive("kills_while_updating", KillsWhileUpdating + KillsWhileUpdatingInWindow,
            () => UpdateKills.Run(KillsWhileUpdating, KillLanes, KillsWhileUpdatingInWindow, WindowLanes)),
        ["hostile_servers"] = () =>
            Survive("hostile_servers", HostileServers.CaseCount, () => HostileServers.Run(HostileLanes)),
        ["battles"] = ReportMarathon,
        ["window"] = ReportWindowChanges,
    };

    public override string Name => "endurance";

    public override bool RunsByDefault => false;

    public override void Run(string[] arguments)
    {
        if (arguments.Except(Trials.Keys).FirstOrDefault() is { } unknown)
            throw new ArgumentException($"There is no trial '{unknown}'; there are {string.Join(", ", Trials.Keys)}.");
        foreach (string name in arguments.Length > 0 ? arguments : [.. Trials.Keys])
            Trials[name]();
    }

    /// <summary>Reports how many kills, mutations, events or starts the trial went through, which must be all of them.</summary>
    private static void Survive(string what, int count, Func<int> trial)
    {
        int survived = trial();
        Report($"endurance.{what}.survived", survived);
        if (survived < count)
            throw new ScenarioException($"The trial of {what.Replace('_', ' ')} went through {survived} of {count}.");
    }

    /// <summary>Adds up what the processes went through, each of them writing one count a seed.</summary>
    private static int InBatches(string errand, int seeds, params object[] more)
    {
        int survived = 0;
        for (int first = 0; first < seeds; first += StartsPerProcess)
            survived += GameProcess.Run([errand, first, Math.Min(StartsPerProcess, seeds - first), .. more]).Sum(int.Parse);
        return survived;
    }

    /// <summary>Each drag and each moment of a fight resizes the window and back, and minimises and restores it once.</summary>
    private static void ReportWindowChanges()
    {
        int interruptions = WindowRounds * (WindowDrags + WindowMoments);
        var count = WindowChanges.Play(WindowRounds, WindowDrags, WindowMoments);
        Report("endurance.window_resizes", count.Resizes);
        Report("endurance.window_minimizes", count.Minimizes);
        Report("endurance.window_restores", count.Restores);
        Survive("window_changes", 4 * interruptions, () => count.Total);
    }

    private static void ReportMarathon()
    {
        var counts = BattleMarathon.Play(Battles);
        foreach (string kind in Watched)
        {
            foreach (int battles in (int[])[BattlesToWarmUp, Battles / 2, Battles])
            {
                int count = counts[battles / BattleMarathon.Endings - 1].GetValueOrDefault(kind);
                Report($"endurance.{kind.Replace(' ', '_')}.after_{battles}_battles", count);
            }
        }

        if (BattleMarathon.Leaks(counts, WarmUpCounts) is { Count: > 0 } leaks)
            throw new ScenarioException($"These grew after the first battles:\n{string.Join('\n', leaks)}");

        // Only here does no other work share the process, so only here is the heap held to what it was after the first
        // battles.
        var heap = counts.ConvertAll(count => count[BattleMarathon.HeapKilobytes])[(WarmUpCounts - 1)..];
        if (heap.Max() - heap[0] > HeapGrowthAllowedKilobytes)
            throw new ScenarioException($"The heap grew after the first battles: {string.Join(", ", heap)} KB");
    }
}
