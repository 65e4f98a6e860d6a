namespace Marrowgate.Interpreter;

/// <summary>
/// Decodes a whole module ahead of time. A generic method can be decoded only for given type arguments, so each is checked
/// for every use that the module makes of it, along with the virtual methods of every type that it makes. Uses closed over
/// very deeply nested types are left for their first call (<see cref="ScriptMethod.IsTooNestedToFollow"/>).
/// </summary>
internal sealed class ModuleVerifier(ScriptDomain domain)
{
    private readonly HashSet<object> _seen = [];
    private readonly Queue<ScriptMethod> _waiting = new();
    private readonly List<string> _faults = [];

    public List<string> Run()
    {
        foreach (var handle in domain.Metadata.TypeDefinitions.Where(
            each => domain.Metadata.GetTypeDefinition(each).GetGenericParameters().Count == 0))
            Attempt(() => Meet(domain.Types.Define(handle, []) as ScriptType, method => true));
        while (_waiting.TryDequeue(out var method))
            Attempt(() => Follow(MethodDecoder.Decode(method)));
        return _faults;
    }

    private void Follow(DecodedMethod code)
    {
        foreach (var instruction in code.Instructions)
        {
            if ((instruction.Data as ScriptMethod ?? (instruction.Data as CallSite)?.Declared as ScriptMethod) is not { } used)
                continue;
            if (used.IsTooNestedToFollow)
                continue;
            Queue(used);
            Meet(used.Owner, method => method.IsVirtual || method.Name is ".cctor");
        }
    }

    private void Meet(ScriptType? type, Func<ScriptMethod, bool> isReachable)
    {
        if (type is null || !_seen.Add(type) && type.Arguments.Count > 0)
            return;
        _ = type.Adaptor;
        foreach (var method in type.OwnMethods.Where(method => method.Arity == 0 && isReachable(method)))
            Queue(method);
    }

    private void Queue(ScriptMethod method)
    {
        if (method.HasBody && _seen.Add(method))
            _waiting.Enqueue(method);
    }

    private void Attempt(Action check)
    {
        try
        {
            check();
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            _faults.Add(error.Message);
        }
    }
}
