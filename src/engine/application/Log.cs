namespace Marrowgate.Engine;

/// <summary>Writes to the run's log. On a thread without an engine, entries go to the standard error stream.</summary>
public static class Log
{
    public static event Action<LogEntry>? Written
    {
        add => Runtime.Current.LogStream.Written += value;
        remove => Runtime.Current.LogStream.Written -= value;
    }

    public static void Info(string text) => Write(new LogEntry(LogLevel.Info, text));

    public static void Warn(string text) => Write(new LogEntry(LogLevel.Warn, text));

    public static void Error(string text) => Write(new LogEntry(LogLevel.Error, text));

    public static void Exception(Exception error)
    {
        string headline = $"{error.GetType().FullName}: {error.Message}";
        string whole = error.ToString();
        string trace = whole.StartsWith(headline, StringComparison.Ordinal) ? whole[headline.Length..] : whole;

        // What others have noted on the way up, such as an interpreter's own frames, says more than the runtime's trace.
        string notes = string.Concat(error.Data.Values.Cast<object>().Select(note => $"{note}\n"));
        Write(new LogEntry(LogLevel.Error, headline, notes + trace.TrimStart('\r', '\n')));
    }

    private static void Write(LogEntry entry)
    {
        if (Runtime.CurrentOrNull is { } runtime)
            runtime.LogStream.Write(entry);
        else
            Console.Error.WriteLine(entry);
    }
}
