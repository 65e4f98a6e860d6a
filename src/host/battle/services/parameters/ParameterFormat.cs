namespace GameInit.Game;

/// <summary>
/// The parameters of one kind of table cell, in the order they are written. The battle reads a cell through it and the
/// content tool checks cells against it, so the two cannot read a cell differently.
/// </summary>
public sealed class ParameterFormat(string name, params ParameterField[] fields)
{
    public string Name => name;

    public IReadOnlyList<ParameterField> Fields => fields;

    public override string ToString() => $"{name} ({string.Join(", ", fields.Select(field => field.Name))})";
}
