using System.Diagnostics;

namespace Marrowgate.Endurance;

/// <summary>The shipped program in its window on a virtual display, playing a data folder. Disposing of it kills it.</summary>
public sealed class ShippedProgram : IKillableGame
{
    /// <summary>What the game's own code logs when its loading screen gives way to the home screen.</summary>
    private const string AtHome = "Game Loading... Out";

    private readonly Process _process;
    private readonly string _log;
    private readonly TempFolder _errors = new();

    public ShippedProgram(VirtualDisplay display, string dataFolder, params string[] settings)
    {
        // A log that an earlier start left would tell of that start.
        _log = Path.Combine(dataFolder, "logs", "latest.log");
        if (File.Exists(_log))
            File.Delete(_log);
        string program = Path.Combine(AppContext.BaseDirectory, "Marrowgate.dll");
        string[] overrides = [.. settings.SelectMany(each => (string[])["--set", each])];
        // Where the log's file cannot be written, the log goes to the standard error.
        _process = display.Start(
            "sh", ["-c", $"exec \"$@\" 2>'{_errors["stderr"]}'", "sh", "dotnet", program, "--data-dir", dataFolder, .. overrides]);
    }

    public bool HasEnded => _process.HasExited;

    /// <inheritdoc cref="RunToHome(TimeSpan, VirtualDisplay, string, string[])"/>
    public static string RunToHome(VirtualDisplay display, string dataFolder, params string[] settings) =>
        RunToHome(TimeSpan.FromMinutes(2), display, dataFolder, settings);

    /// <summary>
    /// Starts the program and waits until it is at home, having loaded its content; then ends it. Gives what it logged, in
    /// its log's file and on the standard error.
    /// </summary>
    /// <exception cref="ScenarioException">It ended before, or took longer than it may.</exception>
    public static string RunToHome(TimeSpan patience, VirtualDisplay display, string dataFolder, params string[] settings)
    {
        using var program = new ShippedProgram(display, dataFolder, settings);
        for (var waited = Stopwatch.StartNew(); !program.IsAtHome(); Thread.Sleep(20))
        {
            if (program.HasEnded || waited.Elapsed > patience)
                throw new ScenarioException($"The program never reached its home screen within {patience}:\n{program.Said()}");
        }

        return program.Said();
    }

    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        _errors.Dispose();
    }

    /// <summary>
    /// The log of this start, and what it said on the standard error; the log of an earlier start is moved aside before this
    /// one writes.
    /// </summary>
    private string Said() => ReadOrNothing(_log) + ReadOrNothing(_errors["stderr"]);

    private static string ReadOrNothing(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (IOException)
        {
            return "";
        }
    }

    private bool IsAtHome() => Said().Contains(AtHome, StringComparison.Ordinal);
}
