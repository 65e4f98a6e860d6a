namespace Marrowgate.Interpreter;

/// <summary>A field of an interpreted type: one slot of an instance, or of the type's statics.</summary>
public sealed class ScriptField(
    ScriptType owner, string name, System.Reflection.FieldAttributes attributes, int index, Func<TypeRecord> type)
{
    public string Name => name;
    public TypeRecord Type => field ??= type();
    public System.Reflection.FieldAttributes Attributes => attributes;

    public ScriptType Owner => owner;
    internal int Index => index;
    internal bool IsStatic => attributes.HasFlag(System.Reflection.FieldAttributes.Static);

    public object? GetValue(ScriptObject instance) => Type.Storage.Box(ref instance.Fields[index]);

    public void SetValue(ScriptObject instance, object? value) => Type.Storage.Unbox(value, ref instance.Fields[index]);
}
