/*
 * Relink rewrites the ids and links of one document and notes each linked file in a list. A file's
 * place in that list is the number in its ids, so the list may only grow at its end. Load relinks
 * the source first, then a copy of each listed file, which may list further ones. The copies
 * become groups in a single defs element, added to the source last. Between loads only the parsed
 * files are kept, in _imports.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Marrowgate.ContentTool;

/// <summary>
/// Loads SVG sources so that each stands alone. A link to another file, "../kit.svg#gold" or "warrior.svg" for all of it,
/// becomes a link to a copy among the definitions, whose ids are led by that file's number.
/// </summary>
public sealed partial class SvgLibrary
{
    private readonly Dictionary<string, XElement> _imports = [];

    public XmlSource Load(string file)
    {
        var source = XmlSource.Load(file);
        var linked = new List<string>();
        Relink(source, "", linked);

        var definitions = new XElement(source.Element.Name.Namespace + "defs");
        // The count is read anew on each turn, because relinking a copy may append files. A file
        // is listed only once, so files that link to each other still come to an end.
        for (int i = 0; i < linked.Count; i++)
        {
            // Relink writes into the element it is given. The cached one must stay as it was
            // parsed, since a later load may give the same file another number.
            var copy = new XmlSource(linked[i], new XElement(Import(linked[i])));
            Relink(copy, PrefixOf(i), linked);
            definitions.Add(AsGroup(copy.Element, PrefixOf(i)));
        }

        if (definitions.HasElements)
            source.Element.Add(definitions);
        return source;
    }

    private static string PrefixOf(int index) => $"file{index}-";

    /// <summary>A file or a symbol as a plain group, which keeps its size wherever it is used.</summary>
    private static XElement AsGroup(XElement frame, string id) => new(
        frame.Name.Namespace + "g",
        new XAttribute("id", id),
        SvgSheet.Presentation(frame),
        frame.Elements().Select(child =>
            child.Name.LocalName == "symbol" ? AsGroup(child, (string)child.Attribute("id")!) : child));

    private static void Relink(XmlSource source, string prefix, List<string> linked)
    {
        foreach (var attribute in source.Element.DescendantsAndSelf().Attributes())
        {
            var owner = source with { Element = attribute.Parent! };
            // A url(...) may stand in attributes such as fill or style, so every other value is
            // searched for it. With the prefix "file0-", the id "gold" becomes "file0-gold" and
            // url(#gold) becomes url(#file0-gold).
            attribute.Value = attribute.Name.LocalName switch
            {
                "id" => prefix + attribute.Value,
                "href" => LocalLink(owner, attribute.Value, prefix, linked),
                _ => Url().Replace(attribute.Value, url => $"url({LocalLink(owner, url.Groups[1].Value, prefix, linked)})"),
            };
        }
    }

    private static string LocalLink(XmlSource owner, string link, string ownPrefix, List<string> linked)
    {
        string[] parts = link.Split('#', 2);
        // A link without # means the whole file. Its id stays empty, so the result is the bare
        // prefix, such as "#file0-", which is the id of the group that Load makes of that file.
        string id = parts.ElementAtOrDefault(1) ?? "";
        if (parts[0] == "")
            return $"#{ownPrefix}{id}";

        // The path is relative to the file that holds the link, which for a copy is the imported
        // file and not the one being loaded.
        string file = Path.GetFullPath(parts[0], Path.GetDirectoryName(Path.GetFullPath(owner.File))!);
        if (Path.GetExtension(file) != ".svg" || !File.Exists(file))
            throw owner.Refuse($"'{parts[0]}' is no SVG file of the content", "Give its path from this file.");
        if (!linked.Contains(file))
            linked.Add(file);
        return $"#{PrefixOf(linked.IndexOf(file))}{id}";
    }

    private XElement Import(string file) =>
        _imports.TryGetValue(file, out var root) ? root : _imports[file] = XmlSource.Load(file).Element;

    [GeneratedRegex("""url\(\s*['"]?([^)'"\s]+)['"]?\s*\)""")]
    private static partial Regex Url();
}
