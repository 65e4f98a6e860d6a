namespace Marrowgate.Desktop;

/// <summary>The folder of saves and logs, held for as long as the game runs so that no second game writes to it.</summary>
internal sealed class DataFolder : IDisposable
{
    private readonly FileStream? _lock;

    /// <summary>
    /// A folder that cannot be created is played without, as a read-only one is: the game goes on and keeps nothing.
    /// </summary>
    public DataFolder(string path)
    {
        try
        {
            FullPath = Path.GetFullPath(path);
        }
        catch (ArgumentException error)
        {
            throw StartupException.Usage($"The data folder '{path}' is no path: {error.Message}");
        }

        try
        {
            Directory.CreateDirectory(FullPath);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Refusal = error.Message;
            return;
        }

        _lock = Lock(Path.Combine(FullPath, "lock"));
    }

    public static string Usual => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Marrowgate");

    public string FullPath { get; }

    /// <summary>Why the folder takes no lock and so no save either, as a read-only folder does; null when it does.</summary>
    public string? Refusal { get; private set; }

    public void Dispose() => _lock?.Dispose();

    /// <summary>
    /// Reading is enough to hold the lock, so a folder that has become read-only can still be played from. One that never had
    /// a lock and cannot take one is played without: no game can write to it, so none can spoil another's saves.
    /// </summary>
    private FileStream? Lock(string path)
    {
        try
        {
            return new FileStream(
                path, File.Exists(path) ? FileMode.Open : FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            throw new StartupException($"Another Marrowgate is running on '{FullPath}'. Close it, or choose another --data-dir.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Refusal = error.Message;
            return null;
        }
    }
}
