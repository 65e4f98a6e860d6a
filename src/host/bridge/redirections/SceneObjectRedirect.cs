using GameInit.Framework;
using Marrowgate.Interpreter;

/// <summary>Lets a scene object find, and be given, interpreted components.</summary>
public static class SceneObjectRedirect
{
    public static void Register(ScriptDomain domain)
    {
        ComponentLookups.RegisterBothForms(domain, typeof(SceneObject), nameof(SceneObject.AddComponent), [], AddComponent);
        ComponentLookups.Register(domain, typeof(SceneObject), target => target as SceneObject);
    }

    private static void AddComponent(Span<Slot> slots, HostMethod method, bool isCreation)
    {
        var owner = slots[0].Ref as SceneObject ?? throw new NullReferenceException();
        var type = ComponentLookups.TypeAskedFor(slots, method);
        slots[0].Ref = TypeRecord.ScriptTypeOf(type) is { } interpreted
            ? AddInterpreted(owner, interpreted)
            : owner.AddComponent(type);
    }

    /// <summary>
    /// No constructor of the class runs. The engine wakes the proxy while it is still empty, so it is woken again.
    /// </summary>
    private static ScriptObject AddInterpreted(SceneObject owner, ScriptType type)
    {
        var instance = type.CreateBare();
        var proxy = (IRelayHandler)owner.AddComponent(
            type.Adaptor?.ProxyType ?? throw new ArgumentException($"{type} is no component."));
        proxy.InterpretedInstance = instance;
        proxy.Domain = type.Domain;
        instance.HostPart = proxy;

        proxy.Wake();
        if (owner.ActiveInHierarchy)
            proxy.OnEnabled();
        return instance;
    }
}
