namespace Marrowgate.Endurance;

/// <summary>Plays on a data folder where every write fails as on a full disk, and checks that the old save is spared.</summary>
public static class FullDisk
{
    /// <summary>Plays so many saved games, each with several seeds in a process of its own. Gives the number of starts.</summary>
    /// <exception cref="ScenarioException">The game failed, or the save changed.</exception>
    public static int Run(int games, int seedsPerGame) => Enumerable.Range(0, games)
        .Sum(game => GameProcess.Run(nameof(FullDisk), game, game * seedsPerGame, seedsPerGame).Sum(int.Parse));

    /// <summary>In the process: saves one of the <see cref="SavedGames.Taught"/> games, fills the disk, and plays on.</summary>
    internal static int Play(int game, IEnumerable<int> seeds)
    {
        using var data = new TempFolder();
        var options = new ScenarioOptions { DataFolder = data.Path, Saved = SavedGames.Taught(game) };
        Scenario.Play(options, driver => driver.WaitFor("Button_Play"));

        // Every write to that device fails as on a full disk; elsewhere a folder in the way refuses the file.
        if (OperatingSystem.IsLinux())
            File.CreateSymbolicLink(data["preferences.json.tmp"], "/dev/full");
        else
            Directory.CreateDirectory(data["preferences.json.tmp"]);
        return SaveMoments.PlayOn(data.Path, seeds);
    }
}
