namespace Marrowgate.ContentTool;

/// <summary>Tells cheaply whether any file that a build reads or writes has changed since the last good build.</summary>
public sealed class InputStamp
{
    private readonly BuildCache _cache;
    private readonly string _output;
    private readonly string _inputs;

    public InputStamp(BuildOptions options, BuildCache cache)
    {
        _cache = cache;
        _output = options.Output;
        _inputs = Describe([.. new SourceFolder(options.Sources).Files("*"), .. Directory.GetFiles(AppContext.BaseDirectory), options.LogicImage]);
    }

    public bool IsCurrent => _cache.Find("stamp", State) is not null;

    private string State => _inputs + Describe(new SourceFolder(_output).Files("*"));

    public void Renew() => _cache.Keep("stamp", State, []);

    private static string Describe(IEnumerable<string> files) => string.Join('\n',
        files.Select(file => new FileInfo(file)).Select(file => $"{file.FullName} {file.Length} {file.LastWriteTimeUtc.Ticks}"));
}
