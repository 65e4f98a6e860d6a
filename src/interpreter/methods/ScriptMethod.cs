using System.Reflection;
using System.Reflection.Metadata;

namespace Marrowgate.Interpreter;

/// <summary>A method of the module. It is decoded once, when it is first called or ahead of that.</summary>
public sealed class ScriptMethod : MethodRecord
{
    /// <summary>How deeply a followed method's type arguments may nest; a list of lists nests two deep.</summary>
    private const int DeepestNestingFollowed = 6;

    private readonly ScriptType _owner;
    private readonly MethodDefinition _definition;
    private Dictionary<TypeKey, ScriptMethod>? _closed;
    private MethodSignature<TypeRecord>? _signature;
    private DecodedMethod? _code;
    private DecodedMethod? _decodedAhead;

    internal ScriptMethod(ScriptType owner, MethodDefinitionHandle handle, IReadOnlyList<TypeRecord> typeArguments)
    {
        _owner = owner;
        _definition = owner.Domain.Metadata.GetMethodDefinition(handle);
        Handle = handle;
        TypeArguments = typeArguments;
        IsStatic = _definition.Attributes.HasFlag(MethodAttributes.Static);
        Name = owner.Domain.Metadata.GetString(_definition.Name);
    }

    public override ScriptType Owner => _owner;
    public override string Name { get; }
    public override IReadOnlyList<TypeRecord> TypeArguments { get; }
    public override IReadOnlyList<TypeRecord> Parameters => field ??= Signature.ParameterTypes;
    public override TypeRecord Result => Signature.ReturnType;
    public override bool IsStatic { get; }
    public override bool IsVirtual => _definition.Attributes.HasFlag(MethodAttributes.Virtual);

    internal MethodDefinitionHandle Handle { get; }
    internal MethodDefinition Definition => _definition;
    internal GenericContext Context => new(_owner.Arguments, TypeArguments);
    internal int Arity => _definition.GetGenericParameters().Count;
    internal int ParameterCount => SignatureText.ParameterCountOf(_definition, _owner.Domain.Metadata);
    internal bool StartsNewSlot => _definition.Attributes.HasFlag(MethodAttributes.NewSlot);
    internal bool HasBody => _definition.RelativeVirtualAddress != 0;

    /// <summary>
    /// Whether its type arguments, or its type's, nest deeper than <see cref="DeepestNestingFollowed"/>. Whatever finds methods
    /// by following the calls in decoded code leaves such a method out: one that calls itself over a larger type each time, as
    /// <c>F&lt;T&gt;</c> calling <c>F&lt;List&lt;T&gt;&gt;</c>, would otherwise give a new method to follow after each one,
    /// without end.
    /// </summary>
    internal bool IsTooNestedToFollow =>
        TypeArguments.Concat(_owner.Arguments).Any(type => type.Nesting > DeepestNestingFollowed);

    internal DecodedMethod Code => _code ??= Prepare();

    private MethodSignature<TypeRecord> Signature => _signature ??= _definition.DecodeSignature(_owner.Domain.Types, Context);

    /// <summary>Calls the method from the host with boxed arguments, and boxes its result.</summary>
    public object? Invoke(object? target, params ReadOnlySpan<object?> arguments)
    {
        using var call = new InboundCall(this, target);
        for (int i = 0; i < arguments.Length; i++)
            Parameters[i].Storage.Unbox(arguments[i], ref call[i]);
        ref var result = ref call.Run();
        return HasResult ? Result.Storage.Box(ref result) : null;
    }

    /// <summary>
    /// Decodes the method before it is first called, so that the call need not wait for it. Nothing of the module runs: its
    /// type is still initialised at that first call. A method that cannot be decoded is left for that call to report.
    /// </summary>
    /// <returns>
    /// The methods closed over type arguments that its code calls, which no list of the module's own methods names, so that
    /// they can be decoded ahead in turn. None when it was decoded already.
    /// </returns>
    public IEnumerable<ScriptMethod> DecodeAhead()
    {
        if (_code is not null || _decodedAhead is not null)
            return [];
        try
        {
            _decodedAhead = MethodDecoder.Decode(this);
            return _decodedAhead.ClosedCallees();
        }
        catch (InvalidModuleException)
        {
            return [];
        }
    }

    /// <summary>
    /// The interpreted methods that its code calls or points to, as <see cref="DecodeAhead"/> found them; none while it has
    /// not been decoded.
    /// </summary>
    public IEnumerable<ScriptMethod> Callees() => (_code ?? _decodedAhead)?.Callees() ?? [];

    internal bool Accepts(object?[] arguments) =>
        ParameterCount == arguments.Length
            && arguments.Zip(Parameters).All(pair => pair.First is null || pair.Second.IsInstance(pair.First));

    internal ScriptMethod Closed(IReadOnlyList<TypeRecord> typeArguments)
    {
        if (typeArguments.Count == 0)
            return this;
        var key = new TypeKey(this, typeArguments);
        return (_closed ??= []).TryGetValue(key, out var method)
            ? method
            : _closed[key] = new ScriptMethod(_owner, Handle, typeArguments);
    }

    private DecodedMethod Prepare()
    {
        var code = _decodedAhead ?? MethodDecoder.Decode(this);
        _decodedAhead = null;
        if (!_owner.Domain.Metadata.GetTypeDefinition(_owner.Handle).Attributes.HasFlag(TypeAttributes.BeforeFieldInit))
            _ = _owner.Statics;
        return code;
    }
}
