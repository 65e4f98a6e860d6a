/*
 * Compares paths, sizes and write times instead of contents, by keeping in the cache the hash of
 * one string that describes them all.
 */
namespace Marrowgate.ContentTool;

/// <summary>Tells cheaply whether any file that a build reads or writes has changed since the last good build.</summary>
public sealed class InputStamp
{
    private readonly BuildCache _cache;
    private readonly string _output;
    private readonly string _inputs;

    public InputStamp(BuildOptions options, IEnumerable<ContentRule> rules, BuildCache cache)
    {
        _cache = cache;
        _output = options.Output;
        string[] code = [.. Directory.GetFiles(AppContext.BaseDirectory), options.LogicImage];
        // Taken once, before the build runs, so a source edited meanwhile makes the next build's
        // stamp differ.
        _inputs = string.Concat(rules.Select(rule => rule.Name))
            + Describe([.. new SourceFolder(options.Sources).Files("*"), .. code]);
    }

    public bool IsCurrent => _cache.Find("stamp", State) is not null;

    /// <summary>
    /// Describes the output anew at each use, so Renew must come after the set is written.
    /// </summary>
    private string State => _inputs + Describe(new SourceFolder(_output).Files("*"));

    public void Renew() => _cache.Keep("stamp", State, []);

    private static string Describe(IEnumerable<string> files) => string.Join('\n',
        files.Select(file => new FileInfo(file)).Select(file => $"{file.FullName} {file.Length} {file.LastWriteTimeUtc.Ticks}"));
}
