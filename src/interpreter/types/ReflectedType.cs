using System.Reflection;

namespace Marrowgate.Interpreter;

/// <summary>
/// The <see cref="Type"/> of an interpreted type, or of a host type over interpreted ones. It knows its name and itself.
/// </summary>
public sealed class ReflectedType(TypeRecord record) : TypeDelegator(record.HostType)
{
    public TypeRecord Record => record;
    public override string Name => (record as ScriptType)?.Name ?? base.Name;
    public override string FullName => record.FullName;
    public override Type UnderlyingSystemType => this;

    public override bool Equals(Type? other) => ReferenceEquals(this, other);

    public override bool Equals(object? other) => ReferenceEquals(this, other);

    public override int GetHashCode() => record.GetHashCode();

    public override string ToString() => FullName;
}
