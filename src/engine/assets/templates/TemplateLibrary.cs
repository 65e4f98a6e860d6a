/*
 * Keeps templates as written and expands one on request into a tree without bases or arguments.
 * Expand works on a filled copy: it expands the child objects, then the base, and merges the copy
 * over the expanded base. The stored elements are never changed, so one template can serve many
 * expansions. TemplateReader builds objects from the result.
 */
using System.Xml.Linq;

namespace Marrowgate.Engine;

/// <summary>
/// Templates as they are written, and their expansion into flat trees. An object with <c>base="path"</c> starts as that
/// template and overrides it; <c>with.x="value"</c> replaces <c>{x}</c> throughout. In an override, <c>remove="true"</c>
/// drops the base's child or component, and <c>before="Name"</c> places a new child ahead of one of the base's.
/// </summary>
public sealed class TemplateLibrary
{
    private const string ArgumentPrefix = "with.";
    /// <summary>
    /// Counts steps from a template to its base, not nesting of children: a chain of 32 bases still
    /// expands, and a further one is taken for a circle.
    /// </summary>
    private const int DeepestBase = 32;

    private readonly SortedDictionary<string, XElement> _templates = new(StringComparer.Ordinal);

    public IEnumerable<string> Paths => _templates.Keys;

    /// <summary>
    /// Adds a file's root: one template at <paramref name="path"/>, or a <c>Templates</c> list of them in its folder.
    /// </summary>
    public void Add(string path, XElement root)
    {
        if (root.Name == "Templates")
        {
            // The list's own file name is dropped: a template "Ok" in "UI/Buttons" becomes
            // "UI/Ok".
            foreach (var template in root.Elements())
                Add(path[..(path.LastIndexOf('/') + 1)] + (string?)template.Attribute("name"), template);
        }
        else if (!_templates.TryAdd(path, root))
        {
            throw new TemplateException(root, $"There already is a template '{path}'; rename one of them.");
        }
    }

    /// <summary>
    /// The path must be in the library, or the lookup throws KeyNotFoundException.
    /// </summary>
    public XElement Expand(string path) => Expand(_templates[path]);

    /// <summary>Expands a tree that need not be in the library, such as a scene.</summary>
    public XElement Expand(XElement written) => Expand(written, [], 0);

    private static Dictionary<string, string> WithDefaults(XElement written, Dictionary<string, string> given)
    {
        var arguments = new Dictionary<string, string>(given);
        // TryAdd lets a given value win, so the element's own arguments act as defaults. They are
        // filled in written order, so a later one may use an earlier: with.a="1" and with.b="{a}2"
        // make b "12".
        foreach (var attribute in written.Attributes().Where(IsArgument))
            arguments.TryAdd(attribute.Name.LocalName[ArgumentPrefix.Length..], Fill(attribute.Value, arguments));
        return arguments;
    }

    private static bool IsArgument(XAttribute attribute) =>
        attribute.Name.LocalName.StartsWith(ArgumentPrefix, StringComparison.Ordinal);

    /// <summary>
    /// A placeholder with no matching argument stays in the text as it is.
    /// </summary>
    private static string Fill(string text, Dictionary<string, string> arguments) =>
        text.Contains('{')
            ? arguments.Aggregate(text, (filled, argument) => filled.Replace($"{{{argument.Key}}}", argument.Value))
            : text;

    private static XElement FilledCopy(XElement element, Dictionary<string, string> arguments)
    {
        // Elements and attributes are copied one by one so that each can inherit the source of its
        // original, which TemplateException asks for.
        var copy = TemplateSource.Inherit(new XElement(element.Name), element);
        copy.Add(element.Attributes().Select(a => TemplateSource.Inherit(new XAttribute(a.Name, Fill(a.Value, arguments)), a)));
        copy.Add(element.Elements().Select(child => FilledCopy(child, arguments)));
        // Only an element without child elements keeps its text; text between children is dropped.
        if (!element.HasElements && element.Value.Length > 0)
            copy.Value = Fill(element.Value, arguments);
        return copy;
    }

    private static void Merge(XElement target, XElement changes)
    {
        foreach (var attribute in changes.Attributes().ToList())
        {
            // Detached first, because Add would clone an attribute that still has a parent. The
            // target's own one goes next, as an element cannot hold two of one name.
            attribute.Remove();
            target.Attribute(attribute.Name)?.Remove();
            target.Add(attribute);
        }

        // Listed before anything is added, so MergeChild never takes a new child for one of the
        // base's.
        var inherited = target.Elements().ToList();
        var written = changes.Elements().ToList();
        written.Remove();
        // Objects merge child by child. In other elements, such as components, the written
        // children replace the base's as a whole, and writing none keeps them.
        if (target.Name == "Object")
            written.ForEach(child => MergeChild(target, inherited, child));
        else if (written.Count > 0)
            target.ReplaceNodes(written);
    }

    private static void MergeChild(XElement target, List<XElement> inherited, XElement child)
    {
        // Components match by element name alone, objects by their name attribute as well; two
        // unnamed objects match each other.
        var match = inherited.Find(e => e.Name == child.Name && (e.Name != "Object" || NameOf(e) == NameOf(child)));
        if (match is not null)
            inherited.Remove(match);

        if (Take(child, "remove") == "true")
            (match ?? throw new TemplateException(child, "The base has nothing of this name to remove.")).Remove();
        else if (match is not null)
            Merge(match, child);
        else if (Take(child, "before") is { } before)
            (target.Elements("Object").FirstOrDefault(e => NameOf(e) == before)
             ?? throw new TemplateException(child, $"The base has no child '{before}' to go before.")).AddBeforeSelf(child);
        else
            target.Add(child);
    }

    private static string? NameOf(XElement element) => (string?)element.Attribute("name");

    /// <summary>
    /// Removes the attribute as it reads it, so that instructions such as "base" stay out of the
    /// flat tree, where ObjectAttributes rejects unknown names.
    /// </summary>
    private static string? Take(XElement element, string attributeName)
    {
        var attribute = element.Attribute(attributeName);
        attribute?.Remove();
        return attribute?.Value;
    }

    private XElement Expand(XElement written, Dictionary<string, string> given, int depth)
    {
        var arguments = WithDefaults(written, given);
        var own = FilledCopy(written, arguments);
        own.Attributes().Where(IsArgument).Remove();
        // Children get no arguments, because FilledCopy has already put this element's values into
        // them, even into their own with. attributes. The list is fixed first, as the loop
        // replaces its members.
        foreach (var child in own.Elements("Object").ToList())
            child.ReplaceWith(Expand(child, [], depth));

        if (Take(own, "base") is not { } basePath)
            return own;
        if (!_templates.TryGetValue(basePath, out var baseTemplate))
            throw new TemplateException(written, $"There is no template '{basePath}' to use as a base; add it or mend the path.");
        if (depth == DeepestBase)
            throw new TemplateException(written, $"The base '{basePath}' leads back to itself; break the circle.");

        // The arguments go down, so they beat the base's defaults: with.title="Hi" here fills
        // {title} there even if the base says with.title="None". Merging comes last, so that what
        // is written here wins.
        var expanded = Expand(baseTemplate, arguments, depth + 1);
        Merge(expanded, own);
        return expanded;
    }
}
