namespace Marrowgate.ContentTool;

/// <summary>
/// One thing that must hold of the whole content. Every class that derives from this is found and run by itself, once all
/// sources have been read without a problem.
/// </summary>
public abstract class ContentRule
{
    public string Name => GetType().Name;

    protected ContentSet Content { get; private set; } = null!;

    public static IEnumerable<ContentRule> All() => typeof(ContentRule).Assembly.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(ContentRule)) && !type.IsAbstract)
        .Select(type => (ContentRule)Activator.CreateInstance(type)!);

    public void Apply(ContentSet content)
    {
        Content = content;
        content.Problems.Guard(Check);
    }

    protected abstract void Check();

    protected Table Table(string name) => Content.Tables[name];

    /// <summary>Checks each row by itself, so that an unreadable cell in one does not hide the next.</summary>
    protected void EachRow(string table, Action<Row> check) => Content.Problems.GuardEach(Table(table).Rows, check);

    /// <summary>The components of that class in all templates and scenes, each with its template's place.</summary>
    protected IEnumerable<(T Value, SourceLine At)> ComponentsOf<T>() where T : Component => Content.Templates.SelectMany(
        template => template.Value.GetComponentsInChildren<T>(includeInactive: true),
        (template, each) => (each, template.Key.At));

    protected void Refuse(SourceLine at, string what, string mend) => Content.Problems.Add(at, what, mend);

    /// <summary>The row that the source at that place names; null, and a refusal, when there is none.</summary>
    protected Row? RequireRow(SourceLine at, string table, int id)
    {
        var row = Table(table).Find(id);
        if (row is null)
            Refuse(at, $"The table {table} has no row {id}", "Add the row, or correct the id.");
        return row;
    }

    protected void RequireText(SourceLine at, int id)
    {
        if (!Content.Texts.Has(id))
            Refuse(at, $"There is no text {id}", "Add it to a file of content/text, or correct the id.");
    }

    protected void RequirePicture(SourceLine at, string name)
    {
        if (!Content.Pictures.Has(name))
            Refuse(at, $"There is no picture '{name}'", "Draw it under content/art, or correct the name.");
    }

    protected void RequireAsset(SourceLine at, AssetKind kind, string path)
    {
        if (!Content.Assets.Has(path, kind))
            Refuse(at, $"There is no {kind.ToString().ToLowerInvariant()} '{path}'", "Add its source, or correct the name.");
    }

    /// <summary>The template that the source at that place names; null, and a refusal, when there is none.</summary>
    protected SceneObject? RequireTemplate(SourceLine at, string path)
    {
        RequireAsset(at, AssetKind.Template, path);
        return Content.Assets.Find(path) is { } asset ? Content.Templates.GetValueOrDefault(asset) : null;
    }
}
