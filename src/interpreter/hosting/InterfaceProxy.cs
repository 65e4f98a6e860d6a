using System.Reflection;

namespace Marrowgate.Interpreter;

/// <summary>
/// Shows an interpreted instance through a host interface that no adaptor serves, such as a comparer or a sequence.
/// </summary>
public class InterfaceProxy : DispatchProxy, ICrossBindingProxy
{
    public ScriptObject? InterpretedInstance { get; private set; }

    internal static object Create(ScriptObject instance, Type hostInterface)
    {
        var proxy = (InterfaceProxy)Create(hostInterface, typeof(InterfaceProxy));
        proxy.InterpretedInstance = instance;
        return proxy;
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        var type = InterpretedInstance!.Type;
        var method = type.OverrideOf(type.Domain.Members.Describe(targetMethod!))
            ?? throw new MissingMethodException(type.FullName, targetMethod!.Name);
        return ScriptObject.ToHost(method.Invoke(InterpretedInstance, args), targetMethod!.ReturnType);
    }
}
