/*
 * Turns a command line into one run of the content pipeline or one publish, and the problems it
 * ends with into an exit code. The fields hold the options and the argument once, and serve both
 * as parts of the commands and as the keys by which their parsed values are read back. Parsing
 * picks a command, whose action gathers its paths, does the work and hands the problems to Report.
 */
using System.CommandLine;

namespace Marrowgate.ContentTool;

/// <summary>The command line. Paths default to where the build puts things, seen from the root of the repository.</summary>
public sealed class Commands(TextWriter output)
{
    private readonly Option<string> _sources = PathOption("--sources", "The content sources.", "content");
    private readonly Option<string> _logic =
        PathOption("--logic", "The compiled logic module.", "artifacts/bin/HotFixDll/debug/HotFixDll.dll");
    private readonly Option<string> _typefaces =
        PathOption("--typefaces", "The fonts' npm project.", "src/content-tool/typefaces");
    private readonly Option<string> _cache = PathOption("--cache", "Where slow results are kept.", "artifacts/content/cache");
    private readonly Option<string> _packaged = PathOption("--packaged", "The packaged set.", "artifacts/content/debug");
    private readonly Argument<string> _site = new("site") { Description = "The folder that a static web server serves." };

    public RootCommand Root() => new("Builds, checks and publishes the content of Marrowgate.")
    {
        PipelineCommand("build", "Checks the sources and writes the packaged set.", pipeline => pipeline.Build()),
        PipelineCommand("check", "Checks the sources and leaves the packaged set alone.", pipeline => pipeline.Check()),
        PublishCommand(),
    };

    /// <summary>
    /// The factory supplies the usual path when the option is left out, so GetRequiredValue has a
    /// value to return.
    /// </summary>
    private static Option<string> PathOption(string name, string description, string usual) =>
        new(name) { Description = description, DefaultValueFactory = _ => usual };

    /// <summary>
    /// The pipeline is made inside the action, after parsing, because its paths come from the parse
    /// result.
    /// </summary>
    private Command PipelineCommand(string name, string description, Func<ContentPipeline, IReadOnlyList<Problem>> run)
    {
        var command = new Command(name, description) { _sources, _logic, _typefaces, _cache, _packaged };
        command.SetAction(result => Report(run(Pipeline(result))));
        return command;
    }

    private Command PublishCommand()
    {
        var command = new Command("publish", "Adds the packaged set to a content server's folder.") { _site, _packaged };
        command.SetAction(Publish);
        return command;
    }

    private ContentPipeline Pipeline(ParseResult result)
    {
        // A relative path, the defaults included, is resolved against the current directory, hence
        // the need to start from the repository's root.
        string PathOf(Option<string> option) => Path.GetFullPath(result.GetRequiredValue(option));
        return new(new BuildOptions(PathOf(_sources), PathOf(_logic), PathOf(_typefaces), PathOf(_cache), PathOf(_packaged)));
    }

    private int Publish(ParseResult result)
    {
        var problems = new Problems();
        // A failure that Guard records is printed by Report like a pipeline's problems, and gives
        // exit code 1.
        problems.Guard(() =>
        {
            var publisher = new Publisher(result.GetRequiredValue(_site), Application.Version);
            var (version, changed) = publisher.Publish(result.GetRequiredValue(_packaged));
            output.WriteLine($"Version {version} is served. New bundles: {string.Join(", ", changed.DefaultIfEmpty("none"))}.");
        });
        return Report(problems.InOrder());
    }

    private int Report(IReadOnlyList<Problem> problems)
    {
        foreach (var problem in problems)
            output.WriteLine(problem);
        // The code tells only whether there were problems: one and twenty both give 1.
        return problems.Count == 0 ? 0 : 1;
    }
}
