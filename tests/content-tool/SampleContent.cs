using GameInit.Framework;

namespace Marrowgate.ContentTool.Tests;

/// <summary>A content folder of a test's own, built against the game's real code and held to no rule unless asked.</summary>
internal sealed class SampleContent : IDisposable
{
    public const string TextHeader = "ID,en,zh-CN,zh-TW\n";
    public const string Xmlns = "xmlns='http://www.w3.org/2000/svg'";

    private static readonly string LogicImage = Path.Combine(
        BuiltContent.RepositoryRoot, "artifacts/bin/HotFixDll", Path.GetFileName(BuiltContent.Folder), "HotFixDll.dll");

    /// <param name="files">Paths below the content folder, each followed by its text.</param>
    public SampleContent(params string[] files)
    {
        foreach (string[] file in files.Chunk(2))
            Write(file[0], file[1]);
    }

    public TempFolder Folder { get; } = new();

    public string Packaged => Folder["packaged"];

    public string Bundles => Folder[$"packaged/{AssetBundleConst.Platform}/{AssetBundleConst.AssetsDirectory}"];

    public static SampleContent CopyOfTheGame()
    {
        string source = Path.Combine(BuiltContent.RepositoryRoot, "content");
        return new([.. Directory.GetFiles(source, "*", SearchOption.AllDirectories)
            .SelectMany(file => new[] { Path.GetRelativePath(source, file), File.ReadAllText(file) })]);
    }

    public void Replace(string path, string present, string replacement)
    {
        string text = File.ReadAllText(Folder[$"content/{path}"]);
        Assert.Contains(present, text);
        Write(path, text.Replace(present, replacement));
    }

    public void Write(string path, string text) => Folder.Write($"content/{path}", text);

    public void Build() => Assert.Empty(Pipeline().Build());

    /// <summary>The problems in the sample's own files, as they are printed but for the folder.</summary>
    public string[] Check(params ContentRule[] rules) =>
    [
        .. Pipeline(rules).Check().Where(problem => problem.At.File.StartsWith(Folder.Path))
            .Select(problem => problem.ToString()[(Folder["content"].Length + 1)..].Replace('\\', '/')),
    ];

    public ContentPipeline Pipeline(params ContentRule[] rules)
    {
        string typefaces = Path.Combine(BuiltContent.RepositoryRoot, "src/content-tool/typefaces");
        return new(new BuildOptions(Folder["content"], LogicImage, typefaces, Folder["cache"], Packaged)) { Rules = rules };
    }

    /// <summary>A run on the packaged set, with no bundle open yet.</summary>
    public HeadlessRun Run()
    {
        var run = new HeadlessRun(new RunOptions { PackagedFolder = Packaged });
        run.Runtime.Components.Add(typeof(SpriteAtlasInfo).Assembly);
        return run;
    }

    public Dictionary<string, string> PackagedBytes() => Directory.GetFiles(Packaged, "*", SearchOption.AllDirectories)
        .ToDictionary(file => Path.GetFileName(file), file => Convert.ToBase64String(File.ReadAllBytes(file)));

    public void Dispose() => Folder.Dispose();
}
