using System.Xml;
using System.Xml.Linq;

namespace Marrowgate.ContentTool;

/// <summary>A place in a source file, written as compilers and editors expect it.</summary>
public readonly record struct SourceLine(string File, int Line = 1)
{
    public SourceLine At(XObject node) => this with { Line = Math.Max(1, ((IXmlLineInfo)node).LineNumber) };

    public override string ToString() => $"{File}({Line})";
}
