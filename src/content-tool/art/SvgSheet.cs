/*
 * Cuts an SVG document into pictures, each written out as a complete SVG document. The constructor
 * indexes the elements by id, and the later steps rely on that index. Pictures and CutPart choose
 * what to show and hand it to Cut, which reads the frame's settings, checks them and has Document
 * write the text. UsedBy follows links through ReferencesOf to find the definitions that must go
 * along. The sheet's own elements are not changed on the way.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Marrowgate.ContentTool;

/// <summary>
/// An SVG source: one picture named after the file, or one for each top-level symbol. A symbol is cut out with only the
/// definitions that it uses, so editing one picture of a sheet redraws no other.
/// </summary>
public sealed partial class SvgSheet
{
    private static readonly XNamespace SvgNamespace = "http://www.w3.org/2000/svg";
    private static readonly string[] FrameAttributes = ["id", "viewBox", "width", "height", "x", "y"];

    /// <summary>
    /// Elements below the root by id, including the definitions that SvgLibrary has added to it.
    /// </summary>
    private readonly Dictionary<string, XElement> _byId = [];

    public SvgSheet(XmlSource root)
    {
        Root = root;
        if (root.Element.Name != SvgNamespace + "svg")
            throw root.Refuse("The root is not an SVG element", $"Begin with <svg xmlns=\"{SvgNamespace}\">.");
        foreach (var element in root.Element.Descendants())
        {
            if (element.Attribute("id") is { } id && !_byId.TryAdd(id.Value, element))
                throw Source(element).Refuse($"The id '{id.Value}' is used twice in this file", "Rename one of the two.");
        }
    }

    public XmlSource Root { get; }

    public List<Picture> Pictures(Problems problems)
    {
        // Only direct children count. Symbols of linked files do not become pictures here, as
        // SvgLibrary has put them into defs as plain groups.
        var symbols = Root.Children().Where(child => child.Name == "symbol").ToList();
        if (symbols.Count == 0)
        {
            _ = UsedBy(Root.Element); // refuses a link that leads nowhere
            return [Cut(Root, Path.GetFileNameWithoutExtension(Root.File), root => root.Elements())];
        }

        var pictures = new List<Picture>();
        problems.GuardEach(symbols, symbol => pictures.Add(Cut(
            symbol,
            symbol.Text("id") ?? throw symbol.Refuse("The symbol has no id", "Name the picture with id=\"...\"."),
            frame => [Element("defs", UsedBy(frame)), Element("g", Presentation(frame), frame.Elements())])));
        return pictures;
    }

    /// <summary>One element by itself, even a hidden one, trimmed and with its pivot at a point of the drawing.</summary>
    public Picture CutPart(XmlSource part, string name, Vector2 pivot)
    {
        // The display attribute is removed from a copy so that the sheet stays as it is. UsedBy
        // below still gets the element itself, because it compares elements by identity and looks
        // at their ancestors, which the copy lacks.
        var shown = new XElement(part.Element);
        shown.SetAttributeValue("display", null);
        var whole = Cut(Root, name, _ => [Element("defs", UsedBy(part.Element)), shown]);
        // The pivot comes in drawing coordinates, with y downwards, and leaves as a share of the
        // size, with y upwards. In a viewBox of 0 0 100 200 the point (50, 150) is the share (0.5,
        // 0.75) and so the pivot (0.5, 0.25).
        var share = (pivot - new Vector2(BoxOf(Root))) / whole.Size;
        return whole with { At = part.At, Pivot = new Vector2(share.X, 1 - share.Y), IsTrimmed = true };
    }

    /// <summary>
    /// Without a viewBox the drawing starts at 0, 0, and a missing width or height counts as 0,
    /// which Cut refuses.
    /// </summary>
    private static float[] BoxOf(XmlSource frame) =>
        frame.Numbers("viewBox", 4) ?? [0, 0, frame.Number("width", 0), frame.Number("height", 0)];

    private Picture Cut(XmlSource frame, string name, Func<XElement, IEnumerable<XElement>> contentOf)
    {
        var box = BoxOf(frame);
        var size = new Vector2(box[2], box[3]);
        var pivot = new Vector2(Setting(frame, "data-pivot", [0.5f, 0.5f]));
        var border = new Vector4(Setting(frame, "data-border", [0, 0, 0, 0]));
        float density = Setting(frame, "data-density", [1])[0];
        if (size.X <= 0 || size.Y <= 0 || density <= 0)
            throw frame.Refuse($"The picture '{name}' has no size", "Give it a viewBox, and a density above 0.");
        // X and Z are left and right, Y and W are bottom and top. They may just meet: 6 and 10 fit
        // a width of 16, but 7 and 10 do not.
        if (border.X + border.Z > size.X || border.Y + border.W > size.Y)
            throw frame.Refuse($"The borders of '{name}' overlap", "Make data-border (left,bottom,right,top) fit its size.");
        return new Picture(name, frame.At, Document(box, contentOf(frame.Element)), size, pivot, border, density);
    }

    /// <summary>
    /// A symbol's own setting wins over the root's, so the root can set a value for the whole
    /// sheet. The fallback's length also says how many numbers the attribute must hold.
    /// </summary>
    private float[] Setting(XmlSource frame, string attribute, float[] fallback) =>
        frame.Numbers(attribute, fallback.Length) ?? Root.Numbers(attribute, fallback.Length) ?? fallback;

    /// <summary>
    /// The root's presentation attributes are repeated here, or a symbol would lose what it
    /// inherits, such as a fill. XElement copies content that already has a parent, so the elements
    /// also stay in the sheet.
    /// </summary>
    private string Document(float[] box, IEnumerable<XElement> content) => Element(
        "svg",
        Presentation(Root.Element),
        new XAttribute("viewBox", string.Join(' ', box)),
        new XAttribute("width", box[2]),
        new XAttribute("height", box[3]),
        content).ToString(SaveOptions.DisableFormatting);

    /// <summary>The style sheets, and whatever the frame refers to outside itself, directly or not.</summary>
    private List<XElement> UsedBy(XElement frame)
    {
        // The list is result and queue in one: what a found element refers to is appended and
        // searched in its turn. A gradient that links to another gradient thus brings both.
        List<XElement> used = [frame, .. Root.Element.Descendants(SvgNamespace + "style")];
        for (int i = 0; i < used.Count; i++)
        {
            // Except keeps out what is already listed, which also ends circles of links. ToList
            // must finish the query first, because Except reads the list that AddRange is about to
            // change.
            foreach (var element in used[i].DescendantsAndSelf())
                used.AddRange(ReferencesOf(element).Distinct().Except(used).ToList());
        }
        // An element inside the frame or inside another listed element is written along with it.
        // Listing it again would put its id into the document twice.
        return used.FindAll(element => element != frame && !element.Ancestors().Any(used.Contains));
    }

    private IEnumerable<XElement> ReferencesOf(XElement element)
    {
        // An href is wrapped in url(...) so that one pattern finds both kinds of link. The local
        // name is compared, so xlink:href counts as well. For a style element the text is searched
        // instead.
        string links = string.Concat(element.Attributes()
            .Where(attribute => attribute.Name.LocalName == "href" || attribute.Value.Contains("url("))
            .Select(attribute => attribute.Name.LocalName == "href" ? $"url({attribute.Value})" : attribute.Value));
        foreach (Match link in Link().Matches(element.Name.LocalName == "style" ? element.Value : links))
        {
            string target = link.Groups[1].Value;
            // Only links that begin with # can be found, so links to other files must have been
            // made local by SvgLibrary beforehand.
            yield return target.StartsWith('#') && _byId.TryGetValue(target[1..], out var found)
                ? found
                : throw Source(element).Refuse($"'{target}' is not defined", "Define it, or correct the id.");
        }
    }

    /// <summary>
    /// The id is dropped because the definitions may hold the same element again or its caller sets
    /// a new one, and the frame because callers set their own or want none. Namespace declarations
    /// are attributes too and stay.
    /// </summary>
    public static IEnumerable<XAttribute> Presentation(XElement frame) =>
        frame.Attributes().Where(attribute => !FrameAttributes.Contains(attribute.Name.LocalName));

    private static XElement Element(string name, params object[] content) => new(SvgNamespace + name, content);

    private XmlSource Source(XElement element) => Root with { Element = element };

    [GeneratedRegex("""url\(\s*['"]?([^)'"\s]+)""")]
    private static partial Regex Link();
}
