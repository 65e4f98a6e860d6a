using System.Diagnostics;

namespace Marrowgate.Endurance;

/// <summary>
/// The real program in its window on a data folder that takes no write. It must reach the home screen, take a wall upgrade
/// there, go into a battle and quit when its window is closed, and say on the standard error, where its log goes when the
/// log's file cannot be written, what it could not save. On a folder that has no lock and cannot take one, it must also say
/// at the start that nothing will be saved, and on one that holds its lock it must not.
/// </summary>
public sealed class UnsavedWindow : IDisposable
{
    private const string Complaint = "could not be saved";

    private const string NothingSaved = "WARN Nothing will be saved";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string _dataFolder;
    private readonly bool _isLockless;
    private readonly TempFolder _errors = new();
    private readonly VirtualDisplay _display = new(1200, 800);
    private readonly Process _game;

    private UnsavedWindow(string dataFolder, bool isLockless)
    {
        _dataFolder = dataFolder;
        _isLockless = isLockless;
        File.WriteAllText(_errors["stderr"], "");
        string program = Path.Combine(AppContext.BaseDirectory, "Marrowgate.dll");
        _game = _display.Start(
            "sh", "-c", $"exec \"$@\" 2>'{_errors["stderr"]}'", "sh", "dotnet", program, "--data-dir", dataFolder, "--seed", "1");
    }

    /// <summary>
    /// Adds the logs of two earlier runs, and the lock if asked, as the program leaves them in a folder it played on.
    /// </summary>
    public static void AddWhatTheProgramLeaves(string dataFolder, bool withLock)
    {
        Directory.CreateDirectory(Path.Combine(dataFolder, "logs"));
        File.WriteAllText(LogPath(dataFolder), "INFO the last run\n");
        File.WriteAllText(Path.Combine(dataFolder, "logs", "previous.log"), "INFO the run before\n");
        if (withLock)
            File.WriteAllText(Path.Combine(dataFolder, "lock"), "");
    }

    /// <summary>
    /// Plays the saved game, which must be the folder's, in the window. A lockless folder is one that has no lock and takes
    /// none, so that the program must warn that nothing will be saved.
    /// </summary>
    /// <exception cref="ScenarioException">The program failed, stopped, or did not say what it could not save.</exception>
    public static void Play(string dataFolder, Dictionary<string, string> saved, bool isLockless)
    {
        var (battle, upgrade) = Scenario.Play(new ScenarioOptions { Saved = saved }, game =>
            (game.PointOf("Button_Play"), game.PointOf("Button_UpgradeLife")));
        using var trial = new UnsavedWindow(dataFolder, isLockless);
        trial.Until(() => trial.Said.Contains("Game Loading... Out"), "The home screen never showed.");
        var window = trial._display.WaitForGame();

        // The home screen takes no click while it comes in, so each is clicked until what it is for has come.
        int complaints = trial.SettledComplaints();
        trial.Until(() => trial.Complaints > complaints || trial.Click(window, upgrade),
            "The upgrade did not say it was unsaved.");
        trial.Until(() => trial.Said.Contains("GameStarted") || trial.Click(window, battle), "The battle did not start.");
        trial.Quit();
        trial.RequireNoOtherFault();
    }

    public void Dispose()
    {
        _display.Dispose();
        _errors.Dispose();
    }

    private string Said => File.ReadAllText(_errors["stderr"]);

    private int Complaints => Said.Split('\n').Count(line => line.Contains(Complaint));

    private string Logged => $"On the standard error:\n{Said}\nIn the log's file:\n{File.ReadAllText(LogPath(_dataFolder))}";

    private static string LogPath(string dataFolder) => Path.Combine(dataFolder, "logs", "latest.log");

    /// <summary>Closes the window, and the program must quit, saving in vain what is still unsaved.</summary>
    private void Quit()
    {
        int complaints = SettledComplaints();
        WindowCloser.Close(_display.Name, ulong.Parse(_display.Do("search --onlyvisible --name ^Marrowgate$")));
        if (!_game.WaitForExit(Patience) || _game.ExitCode != 0)
            throw new ScenarioException($"The program did not quit when its window was closed.\n{Logged}");
        if (Complaints == complaints)
            throw new ScenarioException($"The program did not say that it could not save as it quit.\n{Logged}");
    }

    /// <summary>
    /// The log must begin with why it is not in its file, warn that nothing will be saved only on a lockless folder, and
    /// hold no error but the saves it could not make.
    /// </summary>
    private void RequireNoOtherFault()
    {
        if (!Said.StartsWith("WARN The log goes here", StringComparison.Ordinal))
            throw new ScenarioException($"The program did not begin by saying where its log goes.\n{Logged}");
        bool warned = Said.Split('\n').Any(line => line.StartsWith(NothingSaved, StringComparison.Ordinal));
        if (warned != _isLockless)
        {
            throw new ScenarioException(_isLockless
                ? $"The program did not say that nothing will be saved.\n{Logged}"
                : $"The program said that nothing will be saved, on a folder that holds its lock.\n{Logged}");
        }

        if (Said.Split('\n').FirstOrDefault(line => line.Contains("ERROR") && !line.Contains(Complaint)) is { } error)
            throw new ScenarioException($"The program logged an error:\n{error}");
    }

    private void Until(Func<bool> done, string fault)
    {
        for (var waited = Stopwatch.StartNew(); !done(); Thread.Sleep(200))
        {
            if (_game.HasExited)
                throw new ScenarioException($"The program stopped.\n{Logged}");
            if (waited.Elapsed > Patience)
                throw new ScenarioException($"{fault}\n{Logged}");
        }
    }

    /// <summary>
    /// Clicks and gives the program a second to answer. Never done, so that it can stand in a wait's condition.
    /// </summary>
    private bool Click(GameOnDisplay window, Vector2 point)
    {
        _display.Do($"{window.MoveTo(point)} click 1 sleep 1");
        return false;
    }

    /// <summary>The count once it has stayed the same for two seconds, as it does once the program's saves are over.</summary>
    private int SettledComplaints()
    {
        for (var (waited, last) = (Stopwatch.StartNew(), -1); waited.Elapsed < Patience; Thread.Sleep(2000))
        {
            int now = Complaints;
            if (now == last)
                return now;
            last = now;
        }

        throw new ScenarioException($"The program never stopped saying that it could not save.\n{Logged}");
    }
}
