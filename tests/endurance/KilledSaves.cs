using System.Diagnostics;

namespace Marrowgate.Endurance;

/// <summary>
/// The data folder of a game that is killed again and again while it upgrades the wall. It checks what each kill leaves
/// there and counts the kills that cut a write short, which leave the draft of the preferences file behind.
/// </summary>
public sealed class KilledSaves(string folder, WallPrices prices)
{
    private DateTime _started;
    private bool _isAimed;

    /// <summary>The saved game as the last kill left it, which the next start must find.</summary>
    public SavedState OnDisk { get; private set; } = ReadOrFail(Path.Combine(folder, "preferences.json"));

    public int Kills { get; private set; }

    /// <summary>Kills that came while a draft was being written, with how many of those drafts were not yet whole.</summary>
    public int MidWrite { get; private set; }

    public int PartlyWritten { get; private set; }

    /// <summary>Kills aimed at a write, and how many of those came in mid-write.</summary>
    public int Aimed { get; private set; }

    public int AimedMidWrite { get; private set; }

    /// <summary>Kills that came after the old backup was removed and before the new one was in place.</summary>
    public int WithoutBackup { get; private set; }

    /// <summary>Prints what the kills in these folders came upon, a figure a line under the given name.</summary>
    public static void Report(string name, IReadOnlyCollection<KilledSaves> folders)
    {
        Console.WriteLine($"{name}.kills: {folders.Sum(each => each.Kills)}");
        Console.WriteLine($"{name}.mid_write: {folders.Sum(each => each.MidWrite)}");
        Console.WriteLine($"{name}.aimed_at_a_write: {folders.Sum(each => each.Aimed)}");
        Console.WriteLine($"{name}.aimed_and_mid_write: {folders.Sum(each => each.AimedMidWrite)}");
        Console.WriteLine($"{name}.draft_partly_written: {folders.Sum(each => each.PartlyWritten)}");
        Console.WriteLine($"{name}.between_two_backups: {folders.Sum(each => each.WithoutBackup)}");
        Console.WriteLine($"{name}.highest_wall_level: {folders.Select(each => each.OnDisk.WallLevel).DefaultIfEmpty().Max()}");
    }

    private string FilePath => Path.Combine(folder, "preferences.json");

    private string DraftPath => FilePath + ".tmp";

    private string BackupPath => FilePath + ".bak";

    /// <summary>
    /// Notes the start of a game. One whose kill will be aimed at a write must not mistake the draft that an earlier kill
    /// left for one of its own, so that one is cleared away; the others meet it as a player's game would.
    /// </summary>
    public void Starting(bool aimed)
    {
        if (aimed)
            File.Delete(DraftPath);
        (_started, _isAimed) = (DateTime.UtcNow, aimed);
    }

    /// <summary>
    /// Lets the game complete a random number of saves, up to <paramref name="saves"/>, waits until it begins to write the
    /// next one, and then on to a random moment up to <paramref name="within"/> later.
    /// </summary>
    /// <returns>The last save that the game completed before that write, which the file still holds.</returns>
    /// <exception cref="ScenarioException">The game ended, or wrote nothing for a minute.</exception>
    public SavedState WaitForWrite(Random dice, int saves, TimeSpan within, Func<bool> hasEnded)
    {
        for (int skipped = dice.Next(saves + 1); skipped > 0; skipped--)
        {
            WaitForDraft(present: true, hasEnded);
            WaitForDraft(present: false, hasEnded);
        }

        WaitForDraft(present: true, hasEnded);
        var saved = Saved;
        Pause(within * dice.NextDouble());
        return saved;
    }

    /// <summary>The last save that the game completed.</summary>
    public SavedState Saved => ReadOrFail(FilePath);

    /// <summary>Waits until the game has saved anything since its start.</summary>
    /// <exception cref="ScenarioException">The game ended, or saved nothing for a minute.</exception>
    public void WaitForSave(Func<bool> hasEnded)
    {
        for (var waited = Stopwatch.StartNew(); Saved.Equals(OnDisk); Thread.Sleep(1))
        {
            if (hasEnded() || waited.Elapsed.TotalMinutes > 1)
                throw new ScenarioException("The game saved nothing.");
        }
    }

    /// <summary>Spins rather than sleeps, since sleeping is too coarse to land inside one write.</summary>
    public static void Pause(TimeSpan delay)
    {
        for (long start = Stopwatch.GetTimestamp(); Stopwatch.GetElapsedTime(start) < delay;)
            Thread.SpinWait(20);
    }

    /// <summary>
    /// Checks the folder that a kill left: the file is whole and holds the last save that the game completed or the one it
    /// was writing, every record of it, and the kill is counted as cutting a write short if the game's draft is still there.
    /// </summary>
    /// <param name="saved">A save that the game completed.</param>
    /// <param name="savedSince">How many upgrades the game is known to have saved after that one.</param>
    /// <exception cref="ScenarioException">The file holds anything else.</exception>
    public void Check(SavedState saved, int savedSince)
    {
        var left = ReadOrFail(FilePath);
        if (left.WallUpgradesAfter(saved, prices) is not { } upgrades || upgrades < savedSince || upgrades > savedSince + 1)
            throw new ScenarioException($"Killed {savedSince} upgrades after saving\n{saved}\nthe game left\n{left}");
        if (left.WallUpgradesAfter(OnDisk, prices) is null)
            throw new ScenarioException($"Started on\n{OnDisk}\nthe game saved\n{left}");

        Kills++;
        Aimed += _isAimed ? 1 : 0;
        if (File.Exists(DraftPath) && File.GetLastWriteTimeUtc(DraftPath) >= _started)
        {
            MidWrite++;
            AimedMidWrite += _isAimed ? 1 : 0;
            PartlyWritten += IsWhole(File.ReadAllText(DraftPath)) ? 0 : 1;
        }

        WithoutBackup += File.Exists(BackupPath) ? 0 : 1;
        OnDisk = left;
    }

    /// <summary>Checks that the file still holds the game as the last kill left it, every record of it.</summary>
    /// <exception cref="ScenarioException">It holds anything else.</exception>
    public void RequireAsLeft()
    {
        var now = ReadOrFail(FilePath);
        if (now.WallUpgradesAfter(OnDisk, prices) != 0)
            throw new ScenarioException($"The last kill left\n{OnDisk}\nand the game, started again, saved\n{now}");
    }

    private void WaitForDraft(bool present, Func<bool> hasEnded)
    {
        for (var waited = Stopwatch.StartNew(); File.Exists(DraftPath) != present; Thread.SpinWait(20))
        {
            if (hasEnded() || waited.Elapsed.TotalMinutes > 1)
                throw new ScenarioException("The game began no save.");
        }
    }

    private static bool IsWhole(string draft)
    {
        try
        {
            SavedState.Parse(draft);
            return true;
        }
        catch (ScenarioException)
        {
            return false;
        }
    }

    private static SavedState ReadOrFail(string path) =>
        SavedState.ReadFile(path) ?? throw new ScenarioException($"There is no {Path.GetFileName(path)}.");
}
