namespace Marrowgate.ContentTool;

/// <summary>A folder of content sources. It lists them in the same order on every system; a missing folder is empty.</summary>
public sealed record SourceFolder(string Path)
{
    public string Name => System.IO.Path.GetFileName(Path);

    public SourceFolder Folder(string name) => new(PathOf(name));

    public string PathOf(string name) => System.IO.Path.Combine(Path, name);

    public IEnumerable<SourceFolder> Folders() =>
        Directory.Exists(Path) ? InOrder(Directory.GetDirectories(Path)).Select(path => new SourceFolder(path)) : [];

    /// <summary>The matching files of this folder and of all below it.</summary>
    public IEnumerable<string> Files(string pattern) =>
        Directory.Exists(Path) ? InOrder(Directory.GetFiles(Path, pattern, SearchOption.AllDirectories)) : [];

    /// <summary>A file's path from this folder, with forward slashes and without its extension.</summary>
    public string NameOf(string file) =>
        System.IO.Path.ChangeExtension(System.IO.Path.GetRelativePath(Path, file), null).Replace('\\', '/');

    private static IEnumerable<string> InOrder(string[] paths) =>
        paths.OrderBy(path => path.Replace('\\', '/'), StringComparer.Ordinal);
}
