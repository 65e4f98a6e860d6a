using System.Xml.Linq;

namespace Marrowgate.Engine;

/// <summary>A mistake in a template or scene, with the place it was written.</summary>
public sealed class TemplateException(TemplateSource where, string message) : Exception(message)
{
    public TemplateException(XObject node, string message) : this(TemplateSource.Of(node), message)
    {
    }

    public TemplateSource Where => where;
}
