namespace Marrowgate.Interpreter;

/// <summary>A method as the module calls it, interpreted or host, closed over its type arguments.</summary>
public abstract class MethodRecord
{
    public abstract TypeRecord Owner { get; }
    public abstract string Name { get; }
    public abstract IReadOnlyList<TypeRecord> TypeArguments { get; }
    public abstract IReadOnlyList<TypeRecord> Parameters { get; }
    public abstract TypeRecord Result { get; }
    public abstract bool IsStatic { get; }
    public abstract bool IsVirtual { get; }

    /// <summary>The slots that a call takes from the stack: the target, if any, and the parameters.</summary>
    internal int ArgumentCount => Parameters.Count + (IsStatic ? 0 : 1);

    internal bool HasResult => Result.HostType != typeof(void);
    internal bool IsOfInterface => Owner is ScriptType script ? script.IsInterface : Owner.HostType.IsInterface;

    public override string ToString() => $"{Owner}.{Name}";

    internal bool TakesSameAs(MethodRecord other) =>
        Parameters.Count == other.Parameters.Count
            && Parameters.Zip(other.Parameters).All(pair => pair.First.IsSameAs(pair.Second));

    internal bool IsSameAs(MethodRecord other) => Name == other.Name && Owner.IsSameAs(other.Owner) && TakesSameAs(other);
}
