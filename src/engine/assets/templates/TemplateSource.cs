using System.Xml;
using System.Xml.Linq;

namespace Marrowgate.Engine;

/// <summary>
/// Where an element or attribute was written. It stays with it through expansion, so that errors can name the place.
/// </summary>
public sealed record TemplateSource(string File, int Line)
{
    public static TemplateSource Of(XObject node) =>
        node.Annotation<TemplateSource>()
        ?? new TemplateSource(node.Document?.Annotation<TemplateSource>()?.File ?? "", ((IXmlLineInfo)node).LineNumber);

    /// <summary>Parses the text of a file, so that every node knows its source.</summary>
    public static XElement Parse(string file, string text)
    {
        try
        {
            var document = XDocument.Parse(text, LoadOptions.SetLineInfo);
            document.AddAnnotation(new TemplateSource(file, 0));
            return document.Root!;
        }
        catch (XmlException error)
        {
            throw new TemplateException(new TemplateSource(file, error.LineNumber), error.Message);
        }
    }

    internal static T Inherit<T>(T made, XObject from) where T : XObject
    {
        made.AddAnnotation(Of(from));
        return made;
    }
}
