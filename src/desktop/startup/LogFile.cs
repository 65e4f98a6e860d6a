namespace Marrowgate.Desktop;

/// <summary>Writes the log, one entry a line, keeping the last run's beside it. Failing to write it stops nothing.</summary>
internal sealed class LogFile : IDisposable
{
    private readonly string _path;
    private FileStream? _file;

    public LogFile(string path)
    {
        _path = path;
        Attempt(() =>
        {
            string folder = Directory.CreateDirectory(Path.GetDirectoryName(_path)!).FullName;
            if (File.Exists(_path))
                File.Move(_path, Path.Combine(folder, "previous.log"), overwrite: true);
            _file = new FileStream(_path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
        });
    }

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
            Console.Error.WriteLine($"WARN The log goes here, because {_path} cannot be written: {error.Message}");
            _file?.Dispose();
            _file = null;
        }
    }
}
