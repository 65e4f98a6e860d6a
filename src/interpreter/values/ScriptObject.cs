namespace Marrowgate.Interpreter;

/// <summary>An instance of an interpreted class or struct. To the host's generic code, every such type is this one.</summary>
public sealed class ScriptObject : IComparable
{
    /// <summary>
    /// The host views made so far, the latest first. Most instances that have any are closures with one delegate, or objects
    /// with a few, which a chain serves with less than a dictionary would allocate.
    /// </summary>
    private HostView? _hostViews;

    internal ScriptObject(ScriptType type)
    {
        Type = type;
        Fields = new Slot[type.SlotCount];
    }

    public ScriptType Type { get; }

    /// <summary>
    /// The proxy that stands for this instance as an object of its host base class or interfaces, if it has one.
    /// </summary>
    public object? HostPart { get; set; }

    internal Slot[] Fields { get; }

    /// <summary>An interpreted instance as an object of a host type: itself, its proxy, or a view through an interface.</summary>
    public static object? ToHost(object? value, Type hostType)
    {
        if (value is not ScriptObject instance || hostType.IsInstanceOfType(value))
            return value;
        if (hostType.IsInstanceOfType(instance.HostPart) || !hostType.IsInterface)
            return instance.HostPart ?? value;
        return instance.View(hostType, hostType, static (self, _, type) => InterfaceProxy.Create(self, type));
    }

    /// <summary>A proxy as the interpreted instance behind it; anything else as it is.</summary>
    public static object? FromHost(object? value) =>
        value is ICrossBindingProxy { InterpretedInstance: { } instance } ? instance : value;

    public override string ToString() => Type.FindMethod(nameof(ToString), 0)?.Invoke(this) as string ?? Type.FullName;

    public override bool Equals(object? other)
    {
        if (Type.ObjectEquals is { } own)
            return (bool)own.Invoke(this, other)!;
        return ReferenceEquals(this, other)
            || (Type.IsValueType && other is ScriptObject twin && twin.Type == Type && Values().SequenceEqual(twin.Values()));
    }

    public override int GetHashCode()
    {
        if (Type.ObjectHashCode is { } own)
            return (int)own.Invoke(this)!;
        return Type.IsValueType ? Values().Aggregate(0, HashCode.Combine) : base.GetHashCode();
    }

    /// <summary>Lets the host sort instances of a class that can compare itself.</summary>
    int IComparable.CompareTo(object? other) =>
        (int)(Type.FindMethod("CompareTo", 1) ?? throw new ArgumentException($"{Type} cannot be compared.")).Invoke(this, other)!;

    internal ScriptObject Copy()
    {
        var copy = Type.Allocate();
        Fields.CopyTo(copy.Fields, 0);
        foreach (var field in Type.InstanceFields)
            field.Type.Storage.Detach(ref copy.Fields[field.Index]);
        return copy;
    }

    /// <summary>A host object made once for this instance: a delegate of one of its methods, or an interface proxy.</summary>
    internal object View<TPurpose>(TPurpose purpose, Type hostType, Func<ScriptObject, TPurpose, Type, object> make)
        where TPurpose : class
    {
        for (var known = _hostViews; known is not null; known = known.Next)
        {
            if (Equals(known.Purpose, purpose) && known.HostType == hostType)
                return known.View;
        }

        var view = make(this, purpose, hostType);
        _hostViews = new HostView(purpose, hostType, view, _hostViews);
        return view;
    }

    private IEnumerable<object?> Values() => Type.InstanceFields.Select(field => field.GetValue(this));

    private sealed class HostView(object purpose, Type hostType, object view, HostView? next)
    {
        public object Purpose => purpose;
        public Type HostType => hostType;
        public object View => view;
        public HostView? Next => next;
    }
}
