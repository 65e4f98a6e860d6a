namespace Marrowgate.Interpreter;

/// <summary>One virtual call, which remembers where it last led.</summary>
/// <param name="hostCall">What to do when the target is no interpreted object, or does not override the method.</param>
internal sealed class CallSite(MethodRecord declared, Step? hostCall)
{
    private ScriptType? _lastType;
    private ScriptMethod? _lastMethod;

    public MethodRecord Declared => declared;
    public Step? HostCall => hostCall;

    /// <summary>The interpreted method to run on a target; null when the host is to be called.</summary>
    public ScriptMethod? Resolve(object? target)
    {
        if (target is not ScriptObject instance)
            return target is null ? throw new NullReferenceException() : null;
        if (instance.Type != _lastType)
        {
            _lastMethod = (declared.IsVirtual ? instance.Type.OverrideOf(declared) : null) ?? declared as ScriptMethod;
            _lastType = instance.Type;
        }

        return _lastMethod;
    }
}
