namespace Marrowgate.Endurance;

/// <summary>Plays on a data folder that refuses every write, as a folder on a read-only disk or without rights does.</summary>
public static class ReadOnlyData
{
    /// <summary>Plays a game there in a process of its own, and checks that the folder is as it was.</summary>
    /// <exception cref="ScenarioException">The game failed, or something in the folder changed.</exception>
    public static void Run()
    {
        using var data = new TempFolder();
        var options = new ScenarioOptions { DataFolder = data.Path, Saved = SavedGames.At(5, 900) };
        Scenario.Play(options, game => game.WaitFor("Button_Play"));
        var before = Snapshot(data.Path);

        ReadOnly(data.Path, () => GameProcess.RunThrough(Launcher(data.Path), nameof(ReadOnlyData), data.Path));
        if (!Snapshot(data.Path).SequenceEqual(before))
            throw new ScenarioException("The game changed a data folder that it could not write to.");
    }

    /// <summary>In the process: the game must say that it cannot save, and must still get into a battle.</summary>
    internal static void Play(string dataFolder) => Scenario.Play(new ScenarioOptions { DataFolder = dataFolder }, game =>
    {
        game.ExpectError("could not be saved");
        game.WaitFor("Button_Play");
        game.Advance(2);
        game.Click("Button_UpgradeLife");
        new WayOut(game).GoHomeAndStartABattle();
        if (!game.Run.LogLines.Any(line => line.Contains("could not be saved")))
            throw new ScenarioException("The game did not say that it could not save.");
    });

    /// <summary>Takes the write right away from the folder while the action runs. It does not hold for the superuser.</summary>
    private static void ReadOnly(string folder, Action action)
    {
        if (OperatingSystem.IsWindows())
            throw new PlatformNotSupportedException("A read-only data folder is played only where files have Unix modes.");
        var mode = File.GetUnixFileMode(folder);
        File.SetUnixFileMode(folder, mode & ~(UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite));
        try
        {
            action();
        }
        finally
        {
            File.SetUnixFileMode(folder, mode);
        }
    }

    /// <summary>
    /// The superuser may write anywhere, so for it the game starts in a view of the files of its own where a read-only
    /// copy of the folder lies over the folder.
    /// </summary>
    private static string[] Launcher(string folder) => Environment.UserName == "root"
        ? ["unshare", "--mount", "sh", "-c", $"mount --bind -o ro '{folder}' '{folder}' && exec \"$@\"", "sh"]
        : [];

    private static List<(string Name, string Text)> Snapshot(string folder) =>
        [.. Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order().Select(path => (path, File.ReadAllText(path)))];
}
