namespace Marrowgate.ContentTool;

/// <summary>A value written in a source, and where.</summary>
public readonly record struct Literal<T>(T Value, SourceLine At);
