namespace Marrowgate.Engine;

/// <summary>Passes a run's log entries to whoever listens: the log file, the in-game viewer, a test.</summary>
public sealed class LogStream
{
    public event Action<LogEntry>? Written;

    public void Write(LogEntry entry) => Written?.Invoke(entry);
}
