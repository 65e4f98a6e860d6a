using System.Xml.Linq;

namespace Marrowgate.Engine;

/// <summary>A component, or a piece of its data, that reads its child elements itself.</summary>
public interface ITemplateContent
{
    /// <summary>Reads one child element. What it stores must be in a copied member to reach the template's instances.</summary>
    void Read(XElement child, TemplateValues values);
}
