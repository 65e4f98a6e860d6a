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
            "sh", ["-c", $"exec \"$@\" 2>'{_errors["stderr"]}'",
                "sh", "dotnet", program, "--data-dir", dataFolder, .. overrides]);
    }

    public bool HasEnded => _process.HasExited;

    /// <summary>What one start to the home screen came to: how long it took, the most memory held, and what it logged.</summary>
    public readonly record struct HomeStart(TimeSpan Took, long PeakBytes, string Said);

    /// <inheritdoc cref="RunToHome(VirtualDisplay, string, TimeSpan, TimeSpan, string[])"/>
    public static HomeStart RunToHome(VirtualDisplay display, string dataFolder, params string[] settings) =>
        RunToHome(display, dataFolder, TimeSpan.FromMinutes(2), TimeSpan.Zero, settings);

    /// <summary>
    /// Starts the program and waits until it is at home, having loaded its content; then ends it. Gives how long that took,
    /// the most memory that the process held meanwhile, and what it logged, in its log's file and on the standard error.
    /// </summary>
    /// <param name="patience">How long it may take.</param>
    /// <param name="linger">How long the program stays at home before it is ended.</param>
    /// <exception cref="ScenarioException">It ended before, or took longer than it may.</exception>
    public static HomeStart RunToHome(
        VirtualDisplay display, string dataFolder, TimeSpan patience, TimeSpan linger, params string[] settings)
    {
        using var program = new ShippedProgram(display, dataFolder, settings);
        var waited = Stopwatch.StartNew();
        for (; !program.IsAtHome(); Thread.Sleep(20))
        {
            if (program.HasEnded || waited.Elapsed > patience)
                throw new ScenarioException($"The program never reached its home screen within {patience}:\n{program.Said()}");
        }
        var took = waited.Elapsed;
        Thread.Sleep(linger);
        return new HomeStart(took, program.PeakBytes(), program.Said());
    }

    /// <summary>The most memory that the process has held, as its resident set's high-water mark.</summary>
    private long PeakBytes()
    {
        string status = File.ReadAllText($"/proc/{_process.Id}/status");
        string kilobytes = status.Split('\n').Single(line => line.StartsWith("VmHWM:", StringComparison.Ordinal))[6..^2];
        return long.Parse(kilobytes.Trim()) * 1024;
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
