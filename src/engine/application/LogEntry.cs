namespace Marrowgate.Engine;

/// <summary>How grave a log entry is.</summary>
public enum LogLevel
{
    Info,
    Warn,
    Error,
}

/// <summary>One entry of the log. Only an exception has a stack trace.</summary>
public sealed record LogEntry(LogLevel Level, string Text, string StackTrace = "")
{
    public override string ToString() => $"{Level.ToString().ToUpperInvariant()} {Text}\n{StackTrace}".TrimEnd();
}
