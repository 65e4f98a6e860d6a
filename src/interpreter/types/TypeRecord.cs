namespace Marrowgate.Interpreter;

/// <summary>A closed type as the module sees it, interpreted or host. A domain has one record for each.</summary>
public abstract class TypeRecord
{
    /// <summary>What the host's code is given in its place: an interpreted class is a <see cref="ScriptObject"/>.</summary>
    public abstract Type HostType { get; }

    /// <summary>What <c>typeof</c> gives in the module.</summary>
    public virtual Type Reflected => HostType;

    public abstract string FullName { get; }

    /// <summary>The type arguments; for an array or a managed pointer, the element type.</summary>
    public IReadOnlyList<TypeRecord> Arguments { get; protected init; } = [];

    /// <summary>How deeply type arguments nest in it: none is 0, a list of integers is 1.</summary>
    internal int Nesting => Arguments.Count == 0 ? 0 : 1 + Arguments.Max(argument => argument.Nesting);

    public virtual bool IsValueType => HostType.IsValueType;

    internal Storage Storage => field ??= MakeStorage();

    /// <summary>The record that a <c>typeof</c> of the module stands for, if it is an interpreted type.</summary>
    public static ScriptType? ScriptTypeOf(Type reflected) => (reflected as ReflectedType)?.Record as ScriptType;

    public abstract bool IsInstance(object value);

    /// <summary>Puts a boxed value of this type into a slot.</summary>
    public void Unbox(object? boxed, ref Slot into) => Storage.Unbox(boxed, ref into);

    /// <summary>
    /// The same type, or the same to the host: a call that comes from there has lost its interpreted type arguments.
    /// </summary>
    internal bool IsSameAs(TypeRecord other) =>
        this == other || (HostType == other.HostType && (this is HostTypeRecord || other is HostTypeRecord));

    public override string ToString() => FullName;

    private protected abstract Storage MakeStorage();
}
