namespace Marrowgate.ContentTool;

/// <summary>A reason to refuse the content: where it is, what is wrong and how to mend it.</summary>
public sealed record Problem(SourceLine At, string What, string Mend)
{
    public override string ToString() => $"{At}: error: {What.TrimEnd('.')}. {Mend}".TrimEnd();
}
