namespace Marrowgate.Endurance;

/// <summary>Plays on a data folder that refuses every write, as a folder on a read-only disk or without rights does.</summary>
public static class ReadOnlyData
{
    /// <summary>
    /// Plays so many games, each saved first and then played with several seeds in a process of its own, the first of them
    /// also in the real program's window, and checks that the folder is as it was. Gives the number of starts without a
    /// window.
    /// </summary>
    /// <exception cref="ScenarioException">The game failed, or something in the folder changed.</exception>
    public static int Run(int games, int seedsPerGame)
    {
        int played = 0;
        for (int game = 0; game < games; game++)
        {
            using var data = new TempFolder();
            var options = new ScenarioOptions { DataFolder = data.Path, Saved = SavedGames.Taught(game) };
            Scenario.Play(options, driver => driver.WaitFor("Button_Play"));
            UnsavedWindow.AddWhatTheProgramLeaves(data.Path, withLock: false);
            var before = SaveMoments.SavedFiles(data.Path);

            object[] arguments = [nameof(ReadOnlyData), data.Path, game, game * seedsPerGame, seedsPerGame, game == 0];
            ReadOnly(data.Path, () => played += GameProcess.RunThrough(Launcher(data.Path), arguments).Sum(int.Parse));
            if (SaveMoments.Changed(before, SaveMoments.SavedFiles(data.Path)) is { Length: > 0 } changed)
                throw new ScenarioException($"The game changed a data folder that it could not write to: {changed}");
        }

        return played;
    }

    /// <summary>
    /// Takes the write right away from the folder and the folders in it, such as the logs', while the action runs. It does
    /// not hold for the superuser.
    /// </summary>
    private static void ReadOnly(string folder, Action action)
    {
        if (OperatingSystem.IsWindows())
            throw new PlatformNotSupportedException("A read-only data folder is played only where files have Unix modes.");
        string[] folders = [folder, .. Directory.GetDirectories(folder, "*", SearchOption.AllDirectories)];
        var modes = Array.ConvertAll(folders, File.GetUnixFileMode);
        const UnixFileMode Writes = UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite;
        for (int each = 0; each < folders.Length; each++)
            File.SetUnixFileMode(folders[each], modes[each] & ~Writes);
        try
        {
            action();
        }
        finally
        {
            for (int each = 0; each < folders.Length; each++)
                File.SetUnixFileMode(folders[each], modes[each]);
        }
    }

    /// <summary>In the process, on the read-only folder: plays the saved game with each seed, and then in the window.</summary>
    internal static int Play(string folder, int game, IEnumerable<int> seeds, bool inWindow)
    {
        if (TakesAFile(folder))
            throw new ScenarioException($"The folder {folder} that should be read-only took a file.");
        int played = SaveMoments.PlayOn(folder, seeds);
        if (inWindow)
            UnsavedWindow.Play(folder, SavedGames.Taught(game), isLockless: true);
        return played;
    }

    private static bool TakesAFile(string folder)
    {
        try
        {
            string probe = Path.Combine(folder, "probe");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return true;
        }
        catch (Exception refusal) when (refusal is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// The superuser may write anywhere, so for it the game starts in a view of the files of its own where a read-only
    /// copy of the folder lies over the folder.
    /// </summary>
    private static string[] Launcher(string folder) =>
        Environment.UserName == "root" ? PrivateMount.Launcher($"mount --bind -o ro '{folder}' '{folder}'") : [];
}
