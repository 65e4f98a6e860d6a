namespace Marrowgate.ContentTool;

/// <summary>A call in the game's code, with what is known of each argument without running it.</summary>
/// <param name="Arguments">For each argument the values that it may have: an int, a string or a <see cref="Parameter"/>.</param>
public sealed record CodeCall(CodeMethod Caller, CodeMethod Callee, object[][] Arguments, SourceLine At)
{
    /// <summary>A parameter of the caller, handed on as it came.</summary>
    public sealed record Parameter(int Index);
}
