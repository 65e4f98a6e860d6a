namespace Marrowgate.ContentTool;

/// <summary>A <see cref="Problem"/> that ends the work on one source. <see cref="Problems.Guard"/> collects it.</summary>
public sealed class ContentException(SourceLine at, string what, string mend) : Exception(what)
{
    public Problem Problem { get; } = new(at, what, mend);
}
