using System.Diagnostics;

namespace Marrowgate.Endurance;

/// <summary>The shipped program in its window on a virtual display, playing a data folder. Disposing of it kills it.</summary>
public sealed class ShippedProgram : IKillableGame
{
    /// <summary>What the game's own code logs when its loading screen gives way to the home screen.</summary>
    private const string AtHome = "Game Loading... Out";

    private readonly Process _process;
    private readonly string _log;

    public ShippedProgram(VirtualDisplay display, string dataFolder, params string[] settings)
    {
        // A log that an earlier start left would tell of that start.
        _log = Path.Combine(dataFolder, "logs", "latest.log");
        if (File.Exists(_log))
            File.Delete(_log);
        string program = Path.Combine(AppContext.BaseDirectory, "Marrowgate.dll");
        string[] overrides = [.. settings.SelectMany(each => (string[])["--set", each])];
        _process = display.Start("dotnet", [program, "--data-dir", dataFolder, .. overrides]);
    }

    public bool HasEnded => _process.HasExited;

    /// <summary>
    /// Starts the program and waits until it is at home, having loaded its content; then ends it. Gives how long that took
    /// and the most memory that the process held meanwhile.
    /// </summary>
    /// <exception cref="ScenarioException">It ended before, or took more than two minutes.</exception>
    public static (TimeSpan Took, long PeakBytes) RunToHome(VirtualDisplay display, string dataFolder, params string[] settings) =>
        RunToHome(display, dataFolder, TimeSpan.Zero, settings);

    /// <inheritdoc cref="RunToHome(VirtualDisplay, string, string[])"/>
    /// <param name="linger">How long the program stays at home before it is ended.</param>
    public static (TimeSpan Took, long PeakBytes) RunToHome(
        VirtualDisplay display, string dataFolder, TimeSpan linger, params string[] settings)
    {
        using var program = new ShippedProgram(display, dataFolder, settings);
        var waited = Stopwatch.StartNew();
        for (; !program.IsAtHome(); Thread.Sleep(20))
        {
            if (program.HasEnded || waited.Elapsed.TotalMinutes > 2)
                throw new ScenarioException($"The program never reached its home screen:\n{program.Log()}");
        }
        var took = waited.Elapsed;
        Thread.Sleep(linger);
        return (took, program.PeakBytes());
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

    public void Dispose() => Kill();

    /// <summary>The log of this start; the log of an earlier one is moved aside before this one writes.</summary>
    private string Log()
    {
        try
        {
            return File.ReadAllText(_log);
        }
        catch (IOException)
        {
            return "";
        }
    }

    private bool IsAtHome() => Log().Contains(AtHome, StringComparison.Ordinal);
}
