namespace Marrowgate.Desktop;

/// <summary>Writes the log to logs/latest.log, one entry a line, keeping the last run's. A log that cannot be written stops nothing.</summary>
internal sealed class LogFile : IDisposable
{
    private FileStream? _file;

    public LogFile(string dataFolder)
    {
        FullPath = Path.Combine(dataFolder, "logs", "latest.log");
        Attempt(() =>
        {
            string folder = Directory.CreateDirectory(Path.GetDirectoryName(FullPath)!).FullName;
            if (File.Exists(FullPath))
                File.Move(FullPath, Path.Combine(folder, "previous.log"), overwrite: true);
            _file = new FileStream(FullPath, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
        });
    }

    public string FullPath { get; }

    public void Write(LogEntry entry)
    {
        string line = entry.ToString().ReplaceLineEndings(" | ") + Environment.NewLine;
        Attempt(() => _file?.Write(System.Text.Encoding.UTF8.GetBytes(line)));
        if (_file is null)
            Console.Error.Write(line);
    }

    public void Dispose() => _file?.Dispose();

    private void Attempt(Action write)
    {
        try
        {
            write();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"WARN The log goes here, because {FullPath} cannot be written: {error.Message}");
            _file?.Dispose();
            _file = null;
        }
    }
}
