namespace Marrowgate.Engine;

/// <summary>Writes a file whole or not at all.</summary>
public static class AtomicFile
{
    /// <summary>
    /// Writes a new file beside the old one, flushes it to the disk and only then renames it over the old one, which is kept
    /// at <paramref name="backupPath"/> when that is given. A missing folder is created.
    /// </summary>
    public static void Write(string path, byte[] content, string? backupPath = null)
    {
        var draft = path + ".tmp";
        CreateFolderOf(path);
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

    /// <summary>Renames a file over another on the same volume. A missing folder is created.</summary>
    public static void Move(string from, string to)
    {
        CreateFolderOf(to);
        File.Move(from, to, overwrite: true);
    }

    private static void CreateFolderOf(string path) => Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
}
