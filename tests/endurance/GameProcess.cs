using System.Diagnostics;

namespace Marrowgate.Endurance;

/// <summary>This program in a process of its own, playing the game without a window. Disposing of it kills it.</summary>
public sealed class GameProcess : IKillableGame
{
    private readonly Process _process;
    private readonly Task<string> _complaints;

    public GameProcess(params object[] arguments)
        : this([], arguments)
    {
    }

    /// <param name="launcher">A command that the process is started through, with its arguments.</param>
    private GameProcess(string[] launcher, object[] arguments)
    {
        string[] command = [.. launcher, "dotnet", typeof(GameProcess).Assembly.Location, .. arguments.Select(each => $"{each}")];
        var start = new ProcessStartInfo(command[0], command[1..])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        _process = Process.Start(start)!;
        _complaints = _process.StandardError.ReadToEndAsync();
    }

    public bool HasEnded => _process.HasExited;

    /// <summary>Runs the process to its end, and gives the lines that it wrote.</summary>
    /// <exception cref="ScenarioException">The process failed.</exception>
    public static string[] Run(params object[] arguments) => RunThrough([], arguments);

    /// <inheritdoc cref="Run"/>
    public static string[] RunThrough(string[] launcher, params object[] arguments)
    {
        using var game = new GameProcess(launcher, arguments);
        string output = game._process.StandardOutput.ReadToEnd();
        game._process.WaitForExit();
        if (game._process.ExitCode != 0)
            throw new ScenarioException(game._complaints.Result);
        return output.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
    }

    /// <exception cref="ScenarioException">The process has ended.</exception>
    public string ReadLine() => _process.StandardOutput.ReadLine() ?? throw new ScenarioException(_complaints.Result);

    /// <summary>Ends the process without warning, and gives the lines that it wrote and nobody has read.</summary>
    public string[] KillAfter(TimeSpan delay)
    {
        // Sleeping is too coarse to land between two renames.
        for (long start = Stopwatch.GetTimestamp(); Stopwatch.GetElapsedTime(start) < delay;)
            Thread.Yield();
        Kill();
        return _process.StandardOutput.ReadToEnd().Split(Environment.NewLine)[..^1];
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }

    private void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
    }
}
