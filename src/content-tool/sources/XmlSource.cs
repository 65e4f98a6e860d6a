/*
 * Pairs an XML element with its file, so that whoever reads it can refuse it by line. Load makes
 * the root, Children hands the file on to the elements below, and the readers throw what Refuse
 * makes. An absent attribute is no fault here: the readers give null or the fallback, and only an
 * unreadable value is refused.
 */
using System.Xml;
using System.Xml.Linq;

namespace Marrowgate.ContentTool;

/// <summary>An element of an XML source, with readers that refuse a bad attribute by file and line.</summary>
public readonly record struct XmlSource(string File, XElement Element)
{
    public SourceLine At => new SourceLine(File).At(Element);

    public string Name => Element.Name.LocalName;

    public static XmlSource Load(string file)
    {
        try
        {
            return new XmlSource(file, XElement.Load(file, LoadOptions.SetLineInfo));
        }
        catch (XmlException error)
        {
            throw new ContentException(new SourceLine(file, Math.Max(1, error.LineNumber)), error.Message, "Correct the XML.");
        }
    }

    public IEnumerable<XmlSource> Children()
    {
        // A lambda in a struct cannot capture this, hence the copy.
        var parent = this;
        return Element.Elements().Select(child => parent with { Element = child });
    }

    public string? Text(string attribute) => Element.Attribute(attribute)?.Value;

    public float Number(string attribute, float fallback) => Numbers(attribute, 1)?[0] ?? fallback;

    /// <summary>That many numbers, parted by commas or blanks; null when the attribute is absent.</summary>
    public float[]? Numbers(string attribute, int count)
    {
        if (Text(attribute) is not { } text)
            return null;
        // A part that does not parse becomes NaN, so one test refuses it along with infinities and
        // a wrong count. With a count of 2, "1, 2" gives two numbers, while "1 x" and an empty
        // value are refused.
        var numbers = text.Split([',', ' '], StringSplitOptions.RemoveEmptyEntries)
            .Select(part => float.TryParse(part, out float number) ? number : float.NaN)
            .ToArray();
        return numbers.Length == count && numbers.All(float.IsFinite)
            ? numbers
            : throw Refuse($"{attribute}=\"{text}\" cannot be read", count == 1 ? "Write a number." : $"Write {count} numbers.");
    }

    public void AllowOnly(params string[] attributes)
    {
        if (Element.Attributes().FirstOrDefault(each => !attributes.Contains(each.Name.LocalName)) is { } unknown)
            throw Refuse($"<{Name}> has no attribute '{unknown.Name}'", $"Use {string.Join(", ", attributes)}.");
    }

    public ContentException Refuse(string what, string mend) => new(At, what, mend);
}
