using System.CommandLine;

namespace Marrowgate.ContentTool;

/// <summary>The command line. Paths default to where the build puts things, seen from the root of the repository.</summary>
public sealed class Commands(TextWriter output)
{
    private readonly Option<string> _sources = PathOption("--sources", "The content sources.", "content");
    private readonly Option<string> _logic = PathOption("--logic", "The compiled logic module.", "artifacts/bin/HotFixDll/debug/HotFixDll.dll");
    private readonly Option<string> _typefaces = PathOption("--typefaces", "The typefaces' npm project.", "src/content-tool/typefaces");
    private readonly Option<string> _cache = PathOption("--cache", "Where slow results are kept.", "artifacts/content/cache");
    private readonly Option<string> _packaged = PathOption("--packaged", "The packaged set.", "artifacts/content/debug");
    private readonly Option<string[]> _without = new("--without")
    {
        Description = "Rules to leave out while the content that they concern is being made.",
        AllowMultipleArgumentsPerToken = true,
    };

    private readonly Argument<string> _site = new("site") { Description = "The folder that a static web server serves." };

    public RootCommand Root() => new("Builds, checks and publishes the content of Marrowgate.")
    {
        With(result => Report(Pipeline(result).Build()),
            new("build", "Checks the sources and writes the packaged set.") { _sources, _logic, _typefaces, _cache, _packaged, _without }),
        With(result => Report(Pipeline(result).Check()),
            new("check", "Checks the sources.") { _sources, _logic, _typefaces, _cache, _without }),
        With(Publish,
            new("publish", "Adds the packaged set to a content server's folder, as its next version.") { _site, _packaged }),
    };

    private static Command With(Func<ParseResult, int> action, Command command)
    {
        command.SetAction(action);
        return command;
    }

    private static Option<string> PathOption(string name, string description, string usual) =>
        new(name) { Description = description, DefaultValueFactory = _ => usual };

    private ContentPipeline Pipeline(ParseResult result)
    {
        string PathOf(Option<string> option) => Path.GetFullPath(result.GetValue(option) ?? option.GetDefaultValue()!.ToString()!);
        var options = new BuildOptions(PathOf(_sources), PathOf(_logic), PathOf(_typefaces), PathOf(_cache), PathOf(_packaged));
        return new(options) { Rules = ContentRule.All().ExceptBy(result.GetValue(_without) ?? [], rule => rule.Name) };
    }

    private int Publish(ParseResult result)
    {
        var problems = new Problems();
        problems.Guard(() =>
        {
            var publisher = new Publisher(result.GetRequiredValue(_site), Application.Version);
            var (version, changed) = publisher.Publish(result.GetRequiredValue(_packaged));
            output.WriteLine($"Version {version} is served. New bundles: {(changed.Count > 0 ? string.Join(", ", changed) : "none")}.");
        });
        return Report(problems.InOrder());
    }

    private int Report(IReadOnlyList<Problem> problems)
    {
        foreach (var problem in problems)
            output.WriteLine(problem);
        return problems.Count == 0 ? 0 : 1;
    }
}
