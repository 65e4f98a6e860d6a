namespace Corpus;

/// <summary>Programs that are not compared with a native run, which they would end or which would accept them.</summary>
public sealed class Hazards
{
    public static int Recurses(int depth) => Recurses(depth + 1) + 1;

    public static int UsesASpan() => "text".AsSpan().Length;

    public static int WrapsIntegers() => Wrapped(1, 10);

    /// <summary>Calls itself over an ever larger type, so that no list of its closed forms ends.</summary>
    public static int Wrapped<T>(T value, int depth) => depth == 0 ? 0 : Wrapped(new List<T> { value }, depth - 1) + 1;
}
