namespace Marrowgate.Endurance;

/// <summary>
/// Kills a game that upgrades the wall as fast as it can, each upgrade a save, and checks what each restart finds. Every
/// other kill waits for a write to begin and comes inside it; the others come at any moment.
/// </summary>
public static class SaveKills
{
    private const int Level = 5;

    /// <summary>How far into a write an aimed kill comes at most: writes here take a fifth of a millisecond and more.</summary>
    public static readonly TimeSpan IntoAWrite = TimeSpan.FromMilliseconds(0.1);

    /// <summary>How many saves a game completes at most before a kill aimed at a write.</summary>
    public const int SavesBeforeAKill = 20;

    /// <summary>How long after its start a kill at any moment comes at most, about as long as twenty saves take.</summary>
    private static readonly TimeSpan AnyMoment = TimeSpan.FromMilliseconds(100);

    /// <summary>
    /// Plays the kills in some folders at once, and some more of the shipped program in its window, in folders of their own
    /// and each on a display of its own; fails if fewer than half of those aimed at a write cut one short.
    /// </summary>
    /// <param name="inWindow">The kills of the shipped program, shared among <paramref name="windows"/> lanes.</param>
    /// <returns>The number of kills that the game came back from.</returns>
    public static int Run(int kills, int lanes, int inWindow = 0, int windows = 0, int seed = 1)
    {
        // Each game runs in a process of its own, but the ones that prepare them run in this one, one at a time.
        var data = Enumerable.Range(0, lanes + windows).Select(_ => new TempFolder()).ToList();
        var prepared = data.ConvertAll(folder => Prepare(folder.Path));
        var folders = Lanes.PlayAll(lanes + windows, lane => lane < lanes
            ? Play(data[lane].Path, prepared[lane].Folder, Lanes.ShareOf(kills, lane, lanes), seed + lane)
            : WindowSaveKills.Play(data[lane].Path, prepared[lane], Lanes.ShareOf(inWindow, lane - lanes, windows), seed + lane));
        data.ForEach(folder => folder.Dispose());

        KilledSaves.Report("endurance.kills_while_saving", folders[..lanes]);
        RequireMidWrite(folders[..lanes]);
        if (windows > 0)
        {
            KilledSaves.Report("endurance.kills_while_saving.in_window", folders[lanes..]);
            RequireMidWrite(folders[lanes..]);
        }

        return folders.Sum(folder => folder.Kills);
    }

    /// <summary>Half the kills aimed at a write must come inside one, or the trial proves nothing about writes.</summary>
    public static void RequireMidWrite(IReadOnlyCollection<KilledSaves> folders)
    {
        if (folders.Sum(folder => folder.AimedMidWrite) * 2 < folders.Sum(folder => folder.Aimed))
            throw new ScenarioException(
                $"Too few kills cut a write short: {folders.Sum(folder => folder.AimedMidWrite)} of the "
                + $"{folders.Sum(folder => folder.Aimed)} aimed at a write.");
    }

    /// <summary>
    /// Prints what the game found at its start, and the wall's level after each upgrade, which it saves; each once the file
    /// holds it, since the game writes its saves on another thread.
    /// </summary>
    internal static void KeepSaving(string dataFolder) => Scenario.Play(Options(dataFolder), game =>
    {
        game.Until(() => game.CanReach("Button_UpgradeLife"));
        Console.WriteLine(SavedState.OfGame().Line);
        game.Advance(2);
        var button = game.PointOf("Button_UpgradeLife");
        for (int clicks = 0; clicks < 10_000; clicks++)
        {
            game.Pointer.Click(button);
            Preferences.Flush();
            Console.WriteLine(SavedState.OfGame().WallLevel);
        }
    });

    private static KilledSaves Play(string data, KilledSaves folder, int kills, int seed)
    {
        var dice = new Random(seed);
        for (int kill = 0; kill < kills; kill++)
        {
            bool aimed = kill % 2 == 1;
            folder.Starting(aimed);
            using var game = new GameProcess(nameof(SaveKills), data);
            var found = SavedState.Parse(game.ReadLine());
            if (!found.Equals(folder.OnDisk))
                throw new ScenarioException($"Killed with\n{folder.OnDisk}\nthe game came back with\n{found}");

            var saved = aimed ? folder.WaitForWrite(dice, SavesBeforeAKill, IntoAWrite, () => game.HasEnded) : found;
            string[] levels = game.KillAfter(aimed ? TimeSpan.Zero : AnyMoment * dice.NextDouble());
            int printed = levels.Length == 0 ? found.WallLevel : int.Parse(levels[^1]);
            folder.Check(saved, Math.Max(0, printed - saved.WallLevel));
        }

        // The restart after the last kill is checked too.
        using var last = new GameProcess(nameof(SaveKills), data);
        if (!SavedState.Parse(last.ReadLine()).Equals(folder.OnDisk))
            throw new ScenarioException($"After the last kill the game did not come back with\n{folder.OnDisk}");
        return folder;
    }

    /// <summary>
    /// A rich game at home, its wall upgraded once so that the bag's record is as the game writes it, with the wall's prices
    /// from its tables and where its upgrade button lies on the game's screen.
    /// </summary>
    public static (KilledSaves Folder, Vector2 Button) Prepare(string dataFolder)
    {
        var rich = SavedGames.At(Level, ofEachItem: int.MaxValue);
        // The game runs apart from the trial, so only plain values come back from it.
        var (first, step, button) = Scenario.Play(Options(dataFolder) with { Saved = rich }, game =>
        {
            game.Until(() => game.CanReach("Button_UpgradeLife"));
            game.Advance(2);
            game.Click("Button_UpgradeLife");
            return (WallPrices.OfGame.First, WallPrices.OfGame.Step, game.PointOf("Button_UpgradeLife"));
        });
        return (new KilledSaves(dataFolder, new WallPrices(first, step)), button);
    }

    private static ScenarioOptions Options(string dataFolder) => new() { DataFolder = dataFolder };
}
