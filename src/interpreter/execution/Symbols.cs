/*
 * Turns an offset in an interpreted method into its source file and line, read from a portable PDB
 * stream.
 */
using System.Reflection.Metadata;

namespace Marrowgate.Interpreter;

/// <summary>A module's portable debug symbols, for the files and lines of stack traces.</summary>
internal sealed class Symbols(Stream stream)
{
    private readonly MetadataReaderProvider _provider = MetadataReaderProvider.FromPortablePdbStream(
        stream, MetadataStreamOptions.PrefetchMetadata);

    public string Describe(ScriptMethod method, int offset)
    {
        var reader = _provider.GetMetadataReader();
        // With visible points at 0, 6 and 14, offset 9 picks the one at 6; with none before it,
        // the default point has a nil document.
        var point = reader.GetMethodDebugInformation(method.Handle).GetSequencePoints()
            .LastOrDefault(p => !p.IsHidden && p.Offset <= offset);
        return point.Document.IsNil
            ? ""
            : $" in {reader.GetString(reader.GetDocument(point.Document).Name)}:line {point.StartLine}";
    }
}
