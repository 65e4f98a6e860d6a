namespace Marrowgate.Endurance;

/// <summary>
/// Plays on a data folder on a small disk of its own that is full to the last byte once the game is saved on it, and checks
/// that the old save is spared.
/// </summary>
public static class FullDisk
{
    /// <summary>Room for a saved game and its logs, and for little else.</summary>
    private const string Size = "4m";

    /// <summary>
    /// Plays so many saved games, each with several seeds in a process of its own, the first of them also in the real program's
    /// window. Gives the number of starts without a window.
    /// </summary>
    /// <exception cref="ScenarioException">The game failed, or the save changed.</exception>
    public static int Run(int games, int seedsPerGame)
    {
        int played = 0;
        for (int game = 0; game < games; game++)
        {
            using var disk = new TempFolder();
            var launcher = PrivateMount.Launcher($"mount -t tmpfs -o size={Size} tmpfs '{disk.Path}'");
            object[] arguments = [nameof(FullDisk), disk.Path, game, game * seedsPerGame, seedsPerGame, game == 0];
            played += GameProcess.RunThrough(launcher, arguments).Sum(int.Parse);
        }

        return played;
    }

    /// <summary>
    /// In the process, on the disk: saves one of the <see cref="SavedGames.Taught"/> games, fills the disk, and plays on.
    /// </summary>
    internal static int Play(string disk, int game, IEnumerable<int> seeds, bool inWindow)
    {
        string data = Path.Combine(disk, "data");
        var saved = SavedGames.Taught(game);
        Scenario.Play(new ScenarioOptions { DataFolder = data, Saved = saved }, driver => driver.WaitFor("Button_Play"));
        UnsavedWindow.AddWhatTheProgramLeaves(data, withLock: true);
        Fill(Path.Combine(disk, "filler"));

        var before = SaveMoments.SavedFiles(data);
        int played = SaveMoments.PlayOn(data, seeds);
        if (inWindow)
            UnsavedWindow.Play(data, saved, isLockless: false);
        if (SaveMoments.Changed(before, SaveMoments.SavedFiles(data)) is { Length: > 0 } changed)
            throw new ScenarioException($"The real program changed the save that it could not write: {changed}");
        return played;
    }

    /// <summary>Writes a file until the disk has no room left, not even for the smallest write.</summary>
    private static void Fill(string path)
    {
        using var filler = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
        foreach (int size in (int[])[1 << 16, 1 << 10, 1])
        {
            try
            {
                while (true)
                    filler.Write(new byte[size]);
            }
            catch (IOException)
            {
            }
        }

        if (new DriveInfo(path).AvailableFreeSpace > 0)
            throw new ScenarioException($"The disk of {path} still has room after it was filled.");
    }
}
