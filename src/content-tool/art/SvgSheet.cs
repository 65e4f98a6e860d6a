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

    private readonly XmlSource _root;
    private readonly Dictionary<string, XElement> _byId = [];

    private SvgSheet(XmlSource root)
    {
        _root = root;
        if (root.Element.Name != SvgNamespace + "svg")
            throw root.Refuse("The root is not an SVG element", $"Begin with <svg xmlns=\"{SvgNamespace}\">.");
        foreach (var element in root.Element.Descendants())
        {
            if (element.Attribute("id") is { } id && !_byId.TryAdd(id.Value, element))
                throw Source(element).Refuse($"The id '{id.Value}' is used twice in this file", "Rename one of the two.");
        }
    }

    public static List<Picture> Read(string file, Problems problems)
    {
        var sheet = new SvgSheet(XmlSource.Load(file));
        var symbols = sheet._root.Children().Where(child => child.Name == "symbol").ToList();
        if (symbols.Count == 0)
            return [sheet.Cut(sheet._root, Path.GetFileNameWithoutExtension(file))];

        var pictures = new List<Picture>();
        problems.GuardEach(symbols, symbol => pictures.Add(sheet.Cut(
            symbol, symbol.Text("id") ?? throw symbol.Refuse("The symbol has no id", "Name the picture with id=\"...\"."))));
        return pictures;
    }

    private Picture Cut(XmlSource frame, string name)
    {
        var box = frame.Numbers("viewBox", 4) ?? [0, 0, frame.Number("width", 0), frame.Number("height", 0)];
        var size = new Vector2(box[2], box[3]);
        var pivot = new Vector2(Setting(frame, "data-pivot", [0.5f, 0.5f]));
        var border = new Vector4(Setting(frame, "data-border", [0, 0, 0, 0]));
        float density = Setting(frame, "data-density", [1])[0];
        if (size.X <= 0 || size.Y <= 0 || density <= 0)
            throw frame.Refuse($"The picture '{name}' has no size", "Give it a viewBox, and a density above 0.");
        if (border.X + border.Z > size.X || border.Y + border.W > size.Y)
            throw frame.Refuse($"The borders of '{name}' overlap", "Make data-border (left,bottom,right,top) fit its size.");
        return new Picture(name, frame.At, Isolate(frame.Element, box), size, pivot, border, density);
    }

    private float[] Setting(XmlSource frame, string attribute, float[] fallback) =>
        frame.Numbers(attribute, fallback.Length) ?? _root.Numbers(attribute, fallback.Length) ?? fallback;

    private string Isolate(XElement frame, float[] box)
    {
        var used = UsedBy(frame);
        var document = Element("svg",
            Presentation(_root.Element),
            new XAttribute("viewBox", string.Join(' ', box)),
            new XAttribute("width", box[2]),
            new XAttribute("height", box[3]));
        if (frame == _root.Element)
            document.Add(frame.Elements());
        else
            document.Add(Element("defs", used), Element("g", Presentation(frame), frame.Elements()));
        return document.ToString(SaveOptions.DisableFormatting);
    }

    /// <summary>The style sheets, and whatever the frame refers to outside itself, directly or not.</summary>
    private List<XElement> UsedBy(XElement frame)
    {
        List<XElement> used = [frame, .. _root.Element.Descendants(SvgNamespace + "style")];
        for (int i = 0; i < used.Count; i++)
        {
            foreach (var element in used[i].DescendantsAndSelf())
                used.AddRange(ReferencesOf(element).Distinct().Except(used).ToList());
        }
        return used.FindAll(element => element != frame && !element.Ancestors().Any(used.Contains));
    }

    private IEnumerable<XElement> ReferencesOf(XElement element)
    {
        string links = string.Concat(element.Attributes()
            .Where(attribute => attribute.Name.LocalName == "href" || attribute.Value.Contains("url("))
            .Select(attribute => attribute.Name.LocalName == "href" ? $"url({attribute.Value})" : attribute.Value));
        foreach (Match link in Link().Matches(element.Name.LocalName == "style" ? element.Value : links))
        {
            string target = link.Groups[1].Value;
            yield return target.StartsWith('#') && _byId.TryGetValue(target[1..], out var found)
                ? found
                : throw Source(element).Refuse($"'{target}' is not defined in this file", "Define it here, or correct the id.");
        }
    }

    private static IEnumerable<XAttribute> Presentation(XElement frame) =>
        frame.Attributes().Where(attribute => !FrameAttributes.Contains(attribute.Name.LocalName));

    private static XElement Element(string name, params object[] content) => new(SvgNamespace + name, content);

    private XmlSource Source(XElement element) => _root with { Element = element };

    [GeneratedRegex("""url\(\s*['"]?([^)'"\s]+)""")]
    private static partial Regex Link();
}
