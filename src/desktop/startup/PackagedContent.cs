namespace Marrowgate.Desktop;

/// <summary>
/// Where the content that ships with the game lies: beside the program, or, in a macOS application, among the bundle's
/// resources, where a Mac expects what is not code.
/// </summary>
internal static class PackagedContent
{
    private const string FolderName = "content";

    public static string FolderFor(string programFolder)
    {
        string beside = Path.Combine(programFolder, FolderName);
        return Directory.Exists(beside) || ApplicationContents(programFolder) is not { } contents
            ? beside
            : Path.Combine(contents, "Resources", FolderName);
    }

    /// <summary>The Contents folder of the macOS application whose program lies in that folder; null if it is in none.</summary>
    public static string? ApplicationContents(string programFolder) =>
        new DirectoryInfo(programFolder) is { Name: "MacOS", Parent: { Name: "Contents" } contents } ? contents.FullName : null;
}
