using System.Reflection;
using System.Reflection.Metadata;

namespace Marrowgate.Interpreter;

/// <summary>
/// A class, struct or interface of the module, closed over its type arguments. Its parts are read when first needed.
/// </summary>
public sealed class ScriptType : TypeRecord
{
    private readonly TypeDefinition _definition;
    private readonly Dictionary<MethodDefinitionHandle, ScriptMethod> _methods = [];
    private readonly Dictionary<MethodRecord, ScriptMethod?> _overrides = [];
    private readonly Dictionary<(string Name, int? ParameterCount), ScriptMethod?> _byName = [];
    private readonly Dictionary<TypeRecord, bool> _assignable = [];
    private Slot[]? _statics;

    internal ScriptType(ScriptDomain domain, TypeDefinitionHandle handle, IReadOnlyList<TypeRecord> arguments)
    {
        Domain = domain;
        Handle = handle;
        Arguments = arguments;
        _definition = Metadata.GetTypeDefinition(handle);
        Name = Metadata.GetString(_definition.Name);
        FullName = Metadata.FullNameOf(handle) + (arguments.Count == 0 ? "" : $"<{string.Join(", ", arguments)}>");
        IsValueType = Metadata.BaseNameOf(_definition) == "System.ValueType";
    }

    public ScriptDomain Domain { get; }
    public string Name { get; }
    public override string FullName { get; }
    public override bool IsValueType { get; }
    public override Type HostType => typeof(ScriptObject);
    public override Type Reflected => field ??= new ReflectedType(this);

    /// <summary>The inherited fields first.</summary>
    public ScriptField[] InstanceFields =>
        field ??= [.. ScriptBase?.InstanceFields ?? [], .. OwnFields.Where(each => !each.IsStatic)];

    /// <summary>The adaptor that makes this type's proxies; null when the host needs none.</summary>
    public CrossBindingAdaptor? Adaptor => Lineage.Adaptor;

    internal TypeDefinitionHandle Handle { get; }
    internal int SlotCount => InstanceFields.Length;
    internal bool IsInterface => _definition.Attributes.HasFlag(TypeAttributes.Interface);
    internal ScriptType? ScriptBase => Lineage.Base as ScriptType;
    internal ScriptMethod? ObjectEquals => Lineage.ObjectEquals;
    internal ScriptMethod? ObjectHashCode => Lineage.ObjectHashCode;
    internal ScriptField[] OwnFields => field ??= ReadFields();
    internal IEnumerable<ScriptMethod> OwnMethods => _definition.GetMethods().Select(MethodOf);

    /// <summary>The static fields; the first use runs the type's initialiser.</summary>
    internal Slot[] Statics => _statics ?? Initialize();

    private MetadataReader Metadata => Domain.Metadata;
    private GenericContext Context => new(Arguments, []);
    private Ancestry Lineage => field ??= ReadAncestry();

    /// <summary>An instance on which no constructor has run, without a host part.</summary>
    public ScriptObject CreateBare() => new(this);

    /// <summary>An instance made by the constructor that takes these arguments.</summary>
    public ScriptObject Instantiate(params object?[] arguments)
    {
        var instance = Allocate();
        var constructor = OwnMethods.FirstOrDefault(method => method.Name == ".ctor" && method.Accepts(arguments));
        if (constructor is null && !(IsValueType && arguments.Length == 0))
            throw new MissingMethodException($"{this} has no such constructor.");
        constructor?.Invoke(instance, arguments);
        return instance;
    }

    /// <summary>The most derived method of that name, with that many parameters if a count is given.</summary>
    public ScriptMethod? FindMethod(string name, int? parameterCount = null)
    {
        if (!_byName.TryGetValue((name, parameterCount), out var found))
            _byName[(name, parameterCount)] = found = FindOwnMethod(name, parameterCount)
                ?? ScriptBase?.FindMethod(name, parameterCount);
        return found;
    }

    public override bool IsInstance(object value) => value is ScriptObject instance && instance.Type.IsAssignableTo(this);

    internal ScriptObject Allocate()
    {
        var instance = new ScriptObject(this);
        instance.HostPart = Adaptor?.CreateProxy(Domain, instance);
        return instance;
    }

    internal bool IsAssignableTo(TypeRecord target) =>
        target == this || (_assignable.TryGetValue(target, out bool known) ? known : _assignable[target] = LiesBelow(target));

    internal ScriptMethod MethodOf(MethodDefinitionHandle handle) =>
        _methods.TryGetValue(handle, out var method) ? method : _methods[handle] = new ScriptMethod(this, handle, []);

    /// <summary>The interpreted method that a virtual call of <paramref name="declared"/> reaches, if there is one.</summary>
    internal ScriptMethod? OverrideOf(MethodRecord declared) =>
        _overrides.TryGetValue(declared, out var found) ? found : _overrides[declared] = FindOverride(declared);

    private protected override Storage MakeStorage() => IsValueType ? new ScriptStructStorage(this) : Storage.References;

    private bool LiesBelow(TypeRecord target) => target.HostType == typeof(object) || Lineage.Supertypes.Any(above =>
        above is ScriptType script
            ? script.IsAssignableTo(target)
            : target is HostTypeRecord && above.HostType.IsAssignableTo(target.HostType));

    private ScriptMethod? FindOwnMethod(string name, int? parameterCount) =>
        OwnMethods.FirstOrDefault(
            method => method.Name == name && (parameterCount ?? method.ParameterCount) == method.ParameterCount);

    private ScriptMethod? FindOverride(MethodRecord declared)
    {
        if (declared.Owner == this)
            return (ScriptMethod)declared;
        foreach (var link in _definition.GetMethodImplementations().Select(Metadata.GetMethodImplementation))
        {
            var body = MethodOf((MethodDefinitionHandle)link.MethodBody);
            if (body.Name.EndsWith(declared.Name, StringComparison.Ordinal) && body.Arity == declared.TypeArguments.Count
                && Domain.Members.Method(link.MethodDeclaration, Context, declared.TypeArguments).IsSameAs(declared))
                return body.Closed(declared.TypeArguments);
        }

        var inherited = ScriptBase?.OverrideOf(declared);
        var own = OwnMethods.Where(
            method => method.IsVirtual && method.Name == declared.Name && method.Arity == declared.TypeArguments.Count)
            .Select(method => method.Closed(declared.TypeArguments))
            .FirstOrDefault(method => method.TakesSameAs(declared));
        bool isHidden = own is { StartsNewSlot: true }
            && !(declared.IsOfInterface && Lineage.Interfaces.Any(declared.Owner.IsSameAs));
        return isHidden ? inherited : own ?? inherited;
    }

    private Slot[] Initialize()
    {
        _statics = new Slot[OwnFields.Count(each => each.IsStatic)];
        try
        {
            OwnMethods.FirstOrDefault(method => method.Name == ".cctor")?.Invoke(null);
        }
        catch (Exception error) when (error is not InvalidModuleException)
        {
            throw new TypeInitializationException(FullName, error);
        }

        return _statics;
    }

    private ScriptField[] ReadFields()
    {
        int nextStatic = 0, nextInstance = ScriptBase?.SlotCount ?? 0;
        return [.. _definition.GetFields().Select(Metadata.GetFieldDefinition).Select(field => new ScriptField(
            this,
            Metadata.GetString(field.Name),
            field.Attributes,
            field.Attributes.HasFlag(FieldAttributes.Static) ? nextStatic++ : nextInstance++,
            () => field.DecodeSignature(Domain.Types, Context)))];
    }

    private Ancestry ReadAncestry()
    {
        var baseType = _definition.BaseType.IsNil ? null : Domain.Types.Resolve(_definition.BaseType, Context);
        TypeRecord[] interfaces = [.. _definition.GetInterfaceImplementations()
            .Select(each => Domain.Types.Resolve(Metadata.GetInterfaceImplementation(each).Interface, Context))];
        var above = (baseType as ScriptType)?.Lineage;
        var own = OwnMethods.Where(method => method.IsVirtual && !method.StartsNewSlot).ToList();
        return new Ancestry(
            baseType,
            interfaces,
            above?.Adaptor ?? Domain.AdaptorFor(this, baseType as HostTypeRecord, interfaces),
            own.Find(method => method.Name == nameof(Equals) && method.Parameters[0].HostType == typeof(object))
                ?? above?.ObjectEquals,
            own.Find(method => method.Name == nameof(GetHashCode)) ?? above?.ObjectHashCode);
    }

    private sealed record Ancestry(
        TypeRecord? Base, TypeRecord[] Interfaces, CrossBindingAdaptor? Adaptor, ScriptMethod? ObjectEquals,
        ScriptMethod? ObjectHashCode)
    {
        public IEnumerable<TypeRecord> Supertypes => Base is null ? Interfaces : Interfaces.Prepend(Base);
    }
}
