using GameInit.Framework;

namespace Marrowgate.ContentTool;

/// <summary>The way from the sources to the packaged set: the steps in their order, then the rules, then the bundles.</summary>
public sealed class ContentPipeline(BuildOptions options)
{
    private readonly BuildCache _cache = new(options.Cache);
    private readonly FontPackages _fonts = new(options.Typefaces);

    /// <summary>The rules to hold the content to.</summary>
    public IEnumerable<ContentRule> Rules { get; init; } = ContentRule.All();

    /// <summary>Does all that a build does but write the set.</summary>
    public IReadOnlyList<Problem> Check() => Run(_ => { });

    /// <summary>Writes the packaged set, unless there are problems or nothing has changed.</summary>
    public IReadOnlyList<Problem> Build()
    {
        var stamp = new InputStamp(options, Rules, _cache);
        return stamp.IsCurrent ? [] : Run(content =>
        {
            new Packager(content, _fonts, options.Output).Write();
            stamp.Renew();
        });
    }

    /// <summary>A step may use what the steps before it made.</summary>
    private IContentStep[] Steps() =>
    [
        new TablesStep(),
        new TextsStep(),
        new JsonStep("boards", "JsonConfig/"),
        new JsonStep("motions", "MovementConfig/"),
        new JsonStep("built-in", "", isBuiltIn: true),
        new ModuleStep(options.LogicImage),
        new SoundsStep(),
        new PicturesStep(),
        new AtlasesStep(),
        new IconStep(),
        new LayersStep(),
        new MaterialsStep(),
        new TemplatesStep(),
        new FontStep(_fonts),
    ];

    private IReadOnlyList<Problem> Run(Action<ContentSet> whenSound)
    {
        var host = typeof(GameAbInfo).Assembly;
        var content = new ContentSet(new SourceFolder(options.Sources), new GameCode(host.Location, options.LogicImage), _cache);
        using var engine = new Runtime(new RunOptions());
        engine.Components.Add(host).Add(System.Reflection.Assembly.Load("Marrowgate.Playground"));

        var problems = content.Problems;
        problems.GuardEach(Steps(), step => step.Run(content));
        if (!problems.Any)
            problems.GuardEach(Rules, rule => rule.Apply(content));
        if (!problems.Any)
            problems.Guard(() => whenSound(content));
        return problems.InOrder();
    }
}
