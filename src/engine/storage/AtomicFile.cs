namespace Marrowgate.Engine;

/// <summary>Writes a file whole or not at all.</summary>
public static class AtomicFile
{
    /// <summary>
    /// Writes a new file beside the old one, flushes it to the disk and only then renames it over the old one, which is kept
    /// at <paramref name="backupPath"/> when that is given. A missing folder is created. A write that fails, as on a full
    /// disk, takes its unfinished file away again, so that the folder is left as it was.
    /// </summary>
    public static void Write(string path, byte[] content, string? backupPath = null)
    {
        var draft = path + ".tmp";
        CreateFolderOf(path);
        try
        {
            using (var stream = File.Create(draft))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }

            if (backupPath is not null && File.Exists(path))
                File.Replace(draft, path, backupPath);
            else
                Move(draft, path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Discard(draft);
            throw;
        }
    }

    /// <summary>Renames a file over another on the same volume. A missing folder is created.</summary>
    public static void Move(string from, string to)
    {
        CreateFolderOf(to);
        File.Move(from, to, overwrite: true);
    }

    /// <summary>Deletes a file if it can; the failure that brought it here is the one to report.</summary>
    private static void Discard(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static void CreateFolderOf(string path) => Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
}
