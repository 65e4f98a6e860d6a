using static GameInit.Framework.AssetBundleConst;

namespace GameInit.Framework;

/// <summary>
/// Where the stored content lies. There are two places for a set, A and B, beside the one where sets lay before there were
/// two: one holds the current set, and an update gathers the next in the other. A small file names the current place, and
/// writing the new name into it is the single step that switches sets, so a kill at any moment leaves one set or the
/// other, whole.
/// </summary>
internal static class StoredSets
{
    private const string CurrentFile = "current";
    private const string First = "A", Second = "B";

    private static string? _current;

    /// <summary>The root of the current set, ending in a slash.</summary>
    public static string CurrentRoot => RootOf(Current);

    /// <summary>The root of the set that an update gathers, ending in a slash.</summary>
    public static string StagingRoot => RootOf(Staging);

    private static string Folder => Application.ContentCacheFolder + "/";

    private static string Current => _current ??= ReadCurrent();

    private static string Staging => Current == First ? Second : First;

    /// <summary>Makes the gathered set the current one, then clears away the one before.</summary>
    public static void Commit()
    {
        string before = Current;
        AtomicFile.Write(Folder + CurrentFile, System.Text.Encoding.ASCII.GetBytes(Staging));
        _current = Staging;
        Delete(before == "" ? Folder + Platform : Folder + before);
    }

    /// <summary>
    /// Takes from the current set its index and its version, which make its bundles count, so that the next start opens
    /// the packaged set whole and updates again. The bundles stay, for that update to take what is sound.
    /// </summary>
    public static void Demote()
    {
        try
        {
            File.Delete(CurrentRoot + AbAssetsInfoFile);
            File.Delete(CurrentRoot + VersionFile);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Logger.LogError("The stored content could not be set aside: " + error.Message);
        }
    }

    /// <summary>
    /// Takes away what the update of an earlier build gathered in its own folder. Where that folder holds its version, that
    /// update was being installed bundle by bundle and the set beside it may be mixed, so it goes too.
    /// </summary>
    public static void ClearEarlierUpdate()
    {
        string incoming = RootOf("") + "Incoming/";
        if (Current != "" || !Directory.Exists(incoming))
            return;
        Delete(File.Exists(incoming + VersionFile) ? RootOf("") : incoming);
    }

    private static string RootOf(string place) => place == "" ? $"{Folder}{Platform}/" : $"{Folder}{place}/{Platform}/";

    private static string ReadCurrent()
    {
        try
        {
            string name = File.Exists(Folder + CurrentFile) ? File.ReadAllText(Folder + CurrentFile) : "";
            return name is First or Second ? name : "";
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    private static void Delete(string folder)
    {
        try
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Logger.LogWarning($"The content left in {folder} could not be cleared away: {error.Message}");
        }
    }
}
