namespace GameInit.Framework;

/// <summary>
/// Reads, writes and lists local files, and the "persistent" ones in the documents folder below the data folder.
/// </summary>
public static class FileUtil
{
    public static string FormatPath(string path) => path.EndsWith('/') ? path : path + "/";

    /// <summary>The documents folder, ending in a slash; it is created when missing.</summary>
    public static string GetLocalPersistentDataPath()
    {
        var path = Application.DataFolder + "/Documents/";
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Logger.LogMagenta("FileUtil.GetLocalPersistentDataPath() => ex:" + error.Message);
        }
        return path;
    }

    public static string GetPersistentFilePath(string name) => GetLocalPersistentDataPath() + name;

    public static bool IsPersistentFileExit(string name) => IsLocalFileExit(GetPersistentFilePath(name));

    public static bool IsLocalFileExit(string path) => File.Exists(path);

    public static void DeleteLocalFile(string path)
    {
        if (File.Exists(path))
            File.Delete(path);
    }

    public static void DeletePersistentFile(string name) => DeleteLocalFile(GetPersistentFilePath(name));

    public static byte[]? LoadLocalFile(string path) => File.Exists(path) ? File.ReadAllBytes(path) : null;

    /// <summary>Hands the file to a reader callback; false when the file is missing or the callback fails.</summary>
    public static bool LoadLocalFile(string path, Action<BinaryReader>? onRead)
    {
        if (LoadLocalFile(path) is not { } bytes)
            return false;

        using var reader = new BinaryReader(new MemoryStream(bytes));
        return LogFailure(() => onRead?.Invoke(reader));
    }

    public static byte[]? LoadPersistentFile(string fileName) => LoadLocalFile(GetPersistentFilePath(fileName));

    public static bool LoadPersistentFile(string fileName, Action<BinaryReader>? onRead) =>
        LoadLocalFile(GetPersistentFilePath(fileName), onRead);

    public static void SaveLocalFile(string fullPath, byte[] content) => AtomicFile.Write(fullPath, content);

    public static void SaveLocalFile(string path, string fileName, byte[] content) => SaveLocalFile(path + fileName, content);

    /// <summary>Saves what a writer callback produces. A failure is logged and leaves the file as it was.</summary>
    public static void SaveLocalFile(string fullPath, Action<BinaryWriter>? onWrite) => LogFailure(() =>
    {
        var buffer = new MemoryStream();
        using var writer = new BinaryWriter(buffer);
        onWrite?.Invoke(writer);
        SaveLocalFile(fullPath, buffer.ToArray());
    });

    public static void SaveLocalFile(string path, string fileName, Action<BinaryWriter>? onWrite) =>
        SaveLocalFile(path + fileName, onWrite);

    public static void SavePersistentFile(string fileName, byte[] content) =>
        SaveLocalFile(GetPersistentFilePath(fileName), content);

    public static void SavePersistentFile(string fileName, Action<BinaryWriter>? onWrite) =>
        SaveLocalFile(GetPersistentFilePath(fileName), onWrite);

    /// <summary>Appends a folder's files, except those with one of the extensions.</summary>
    public static void RecursiveDirectory(string path, List<string> allfiles, bool recursive, string[] ignoreExtensions) =>
        allfiles.AddRange(ListFiles(path, recursive).Where(file => !HasExtension(file, ignoreExtensions)));

    /// <summary>Appends those of a folder's files that have one of the extensions.</summary>
    public static void RecursiveDirectory2(string path, List<string> allfiles, bool recursive, string[] keepExtensions) =>
        allfiles.AddRange(ListFiles(path, recursive).Where(file => HasExtension(file, keepExtensions)));

    /// <summary>Removes the base folder from every entry and, if asked, the entry's extension.</summary>
    public static void SetPathToRelative(string fullPath, List<string> allfiles, bool ignoreExtension)
    {
        for (var i = 0; i < allfiles.Count; i++)
        {
            var relative = fullPath == "" ? allfiles[i] : allfiles[i].Replace(fullPath, "");
            allfiles[i] = ignoreExtension && Path.HasExtension(relative)
                ? relative.Replace(Path.GetExtension(relative), "")
                : relative;
        }
    }

    public static long GetFileSize(string fullPath) => File.Exists(fullPath) ? new FileInfo(fullPath).Length : 0;

    private static IEnumerable<string> ListFiles(string folder, bool recursive)
    {
        var files = Directory.GetFiles(folder).Select(file => file.Replace('\\', '/'));
        return recursive ? files.Concat(Directory.GetDirectories(folder).SelectMany(child => ListFiles(child, true))) : files;
    }

    private static bool HasExtension(string file, string[] extensions) =>
        extensions.Any(extension => Path.GetExtension(file).EndsWith(extension, StringComparison.Ordinal));

    private static bool LogFailure(Action work)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception error)
        {
            Log.Error(error.Message);
            return false;
        }
    }
}
