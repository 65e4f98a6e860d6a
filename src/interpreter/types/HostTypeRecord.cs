namespace Marrowgate.Interpreter;

/// <summary>A host type, remembering the interpreted types among its arguments, which its host type has lost.</summary>
internal sealed class HostTypeRecord : TypeRecord
{
    public HostTypeRecord(Type type, IReadOnlyList<TypeRecord> arguments)
    {
        HostType = type;
        Arguments = arguments;
    }

    public override Type HostType { get; }

    public override Type Reflected =>
        field ??= Arguments.All(each => each.Reflected == each.HostType) ? HostType : new ReflectedType(this);

    public override string FullName =>
        Arguments.Count == 0 ? HostType.ToString() : $"{HostType.Namespace}.{HostType.Name}<{string.Join(", ", Arguments)}>";

    public override bool IsInstance(object value) =>
        value is ScriptObject instance ? instance.Type.IsAssignableTo(this) : HostType.IsInstanceOfType(value);

    private protected override Storage MakeStorage() =>
        HostType.IsValueType ? Storage.ForHostStruct(HostType) : Storage.References;
}
