namespace Corpus;

/// <summary>Programs that are not compared with a native run, which they would end or which would accept them.</summary>
public sealed class Hazards
{
    public static int Recurses(int depth) => Recurses(depth + 1) + 1;

    public static int UsesASpan() => "text".AsSpan().Length;
}
