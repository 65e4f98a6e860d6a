using System.Diagnostics;

namespace Marrowgate.Endurance;

/// <summary>
/// The real program in its window on a data folder that takes no write. It must reach the home screen, take a wall upgrade
/// there and go into a battle, and say on the standard error, where its log goes when the log's file cannot be written,
/// what it could not save.
/// </summary>
public static class UnsavedWindow
{
    private const string Complaint = "could not be saved";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>Adds the logs of two earlier runs, and the lock if asked, as the program leaves them in a folder it played on.</summary>
    public static void AddWhatTheProgramLeaves(string dataFolder, bool withLock)
    {
        Directory.CreateDirectory(Path.Combine(dataFolder, "logs"));
        File.WriteAllText(LogPath(dataFolder), "INFO the last run\n");
        File.WriteAllText(Path.Combine(dataFolder, "logs", "previous.log"), "INFO the run before\n");
        if (withLock)
            File.WriteAllText(Path.Combine(dataFolder, "lock"), "");
    }

    /// <summary>Plays the saved game, which must be the folder's, in the window.</summary>
    /// <exception cref="ScenarioException">The program failed, stopped, or did not say what it could not save.</exception>
    public static void Play(string dataFolder, Dictionary<string, string> saved)
    {
        var (battle, upgrade) = Scenario.Play(new ScenarioOptions { Saved = saved }, game =>
            (game.PointOf("Button_Play"), game.PointOf("Button_UpgradeLife")));
        using var errors = new TempFolder();
        using var display = new VirtualDisplay(1200, 800);
        string program = Path.Combine(AppContext.BaseDirectory, "Marrowgate.dll"), said = errors["stderr"];
        File.WriteAllText(said, "");
        var game = display.Start(
            "sh", "-c", $"exec \"$@\" 2>'{said}'", "sh", "dotnet", program, "--data-dir", dataFolder, "--seed", "1");
        string Said() => File.ReadAllText(said);
        string Logged() => $"On the standard error:\n{Said()}\nIn the log's file:\n{File.ReadAllText(LogPath(dataFolder))}";
        int Complaints() => Said().Split('\n').Count(line => line.Contains(Complaint));
        void Until(Func<bool> done, string fault)
        {
            for (var waited = Stopwatch.StartNew(); !done(); Thread.Sleep(200))
            {
                if (game.HasExited)
                    throw new ScenarioException($"The program stopped.\n{Logged()}");
                if (waited.Elapsed > Patience)
                    throw new ScenarioException($"{fault}\n{Logged()}");
            }
        }

        Until(() => Said().Contains("Game Loading... Out"), "The home screen never showed.");
        var window = display.WaitForGame();
        int complaints = Settled(Complaints);
        Until(() => Complaints() > complaints || Click(upgrade), "The wall's upgrade did not say that it was not saved.");
        Until(() => Said().Contains("GameStarted") || Click(battle), "The battle did not start.");

        // Quitting saves what is still unsaved, once more in vain.
        complaints = Settled(Complaints);
        WindowCloser.Close(display.Name, ulong.Parse(display.Do("search --onlyvisible --name ^Marrowgate$")));
        if (!game.WaitForExit(Patience) || game.ExitCode != 0)
            throw new ScenarioException($"The program did not quit when its window was closed.\n{Logged()}");
        if (Complaints() == complaints)
            throw new ScenarioException($"The program did not say that it could not save as it quit.\n{Logged()}");

        if (!Said().StartsWith("WARN The log goes here", StringComparison.Ordinal))
            throw new ScenarioException($"The program did not begin by saying where its log goes.\n{Logged()}");
        if (Said().Split('\n').FirstOrDefault(line => line.Contains("ERROR") && !line.Contains(Complaint)) is { } error)
            throw new ScenarioException($"The program logged an error:\n{error}");

        // Clicks until the thing clicked for has come: so the home screen's, which take no click while it comes in.
        bool Click(Vector2 point)
        {
            display.Do($"{window.MoveTo(point)} click 1 sleep 1");
            return false;
        }
    }

    private static string LogPath(string dataFolder) => Path.Combine(dataFolder, "logs", "latest.log");

    /// <summary>The count once it has stayed the same for two seconds, as the log's does once the start's saves are over.</summary>
    private static int Settled(Func<int> count)
    {
        for (var (waited, last) = (Stopwatch.StartNew(), -1); waited.Elapsed < Patience; Thread.Sleep(2000))
        {
            int now = count();
            if (now == last)
                return now;
            last = now;
        }

        throw new ScenarioException("The program never stopped saying that it could not save.");
    }
}
