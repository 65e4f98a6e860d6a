namespace Marrowgate.Desktop;

/// <summary>
/// Writes the log, one entry a line, keeping the last run's beside it. Failing to write it stops nothing: the log goes to
/// the standard error instead, and the logs of earlier runs are left as they were.
/// </summary>
internal sealed class LogFile(string path) : IDisposable
{
    private FileStream? _file;
    private bool _isStarted;

    public void Write(LogEntry entry)
    {
        byte[] line = System.Text.Encoding.UTF8.GetBytes(entry.ToString().ReplaceLineEndings(" | ") + Environment.NewLine);
        Attempt(() =>
        {
            if (_isStarted)
                _file?.Write(line);
            else
                Start(line);
        });
        if (_file is null)
            Console.Error.Write(System.Text.Encoding.UTF8.GetString(line));
    }

    public void Dispose() => _file?.Dispose();

    /// <summary>
    /// Writes the first line to a new file beside the log, and only once it holds the line does the last run's log make way
    /// for it: on a full disk the new file takes nothing, and the logs of earlier runs are all there is.
    /// </summary>
    private void Start(byte[] firstLine)
    {
        _isStarted = true;
        string folder = Directory.CreateDirectory(Path.GetDirectoryName(path)!).FullName, draft = path + ".tmp";
        _file = new FileStream(draft, FileMode.Create, FileAccess.Write, FileShare.Read | FileShare.Delete, bufferSize: 0);
        try
        {
            _file.Write(firstLine);
        }
        catch
        {
            _file.Dispose();
            File.Delete(draft);
            throw;
        }

        if (File.Exists(path))
            File.Move(path, Path.Combine(folder, "previous.log"), overwrite: true);
        File.Move(draft, path);
    }

    private void Attempt(Action write)
    {
        try
        {
            write();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"WARN The log goes here, because {path} cannot be written: {error.Message}");
            _file?.Dispose();
            _file = null;
        }
    }
}
