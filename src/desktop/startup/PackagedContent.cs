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
        var program = new DirectoryInfo(programFolder);
        if (Directory.Exists(beside) || program is not { Name: "MacOS", Parent: { Name: "Contents" } contents })
            return beside;
        return Path.Combine(contents.FullName, "Resources", FolderName);
    }
}
