namespace Marrowgate.Desktop;

/// <summary>A reason, fit to show the user in one line, why the program does not start.</summary>
internal sealed class StartupException(string message, int exitCode = 1) : Exception(message)
{
    public int ExitCode => exitCode;

    /// <summary>For a bad option or setting.</summary>
    public static StartupException Usage(string message) => new(message, exitCode: 2);
}
