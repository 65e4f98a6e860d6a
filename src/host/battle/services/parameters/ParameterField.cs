namespace GameInit.Game;

/// <summary>
/// One place of a parameter list: what it is called in messages, what it holds, and the value it must be more than, if any.
/// The battle reads only the kind; the content tool also holds the value to the limit.
/// </summary>
public sealed record ParameterField(string Name, ParameterKind Kind, float Above = float.NegativeInfinity)
{
    public bool IsLimited => !float.IsNegativeInfinity(Above);

    public static ParameterField Int(string name, float above = float.NegativeInfinity) => new(name, ParameterKind.Int, above);

    public static ParameterField Float(string name, float above = float.NegativeInfinity) =>
        new(name, ParameterKind.Float, above);

    public static ParameterField Bool(string name) => new(name, ParameterKind.Bool);

    public static ParameterField Text(string name) => new(name, ParameterKind.Text);
}
