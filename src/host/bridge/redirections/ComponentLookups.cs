using System.Reflection;
using Marrowgate.Interpreter;

namespace GameInit.Framework;

/// <summary>
/// The component lookups that objects and components share, made to find interpreted classes through their proxies.
/// </summary>
internal static class ComponentLookups
{
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static readonly Search<Component[]> OnSelf = (from, type, _) => from.GetComponents(type);
    private static readonly Search<Component[]> Above = (from, type, flag) => from.GetComponentsInParent(type, flag);
    private static readonly Search<Component[]> Below = (from, type, flag) => from.GetComponentsInChildren(type, flag);

    private static readonly Lookup[] Lookups =
    [
        new("GetComponent", HasFlag: false, OnSelf, (from, type, _) => from.GetComponent(type)),
        new("GetComponentInParent", HasFlag: false, Above, (from, type, _) => from.GetComponentInParent(type)),
        new("GetComponentInChildren", HasFlag: true, Below, (from, type, flag) => from.GetComponentInChildren(type, flag)),
        new("GetComponents", HasFlag: false, OnSelf),
        new("GetComponentsInChildren", HasFlag: true, Below),
        new("GetComponentsInParent", HasFlag: true, Above),
    ];

    private delegate TResult Search<out TResult>(SceneObject from, Type type, bool includeInactive);

    /// <param name="objectOf">The scene object that a call's target stands for.</param>
    public static void Register(ScriptDomain domain, Type engineClass, Func<object?, SceneObject?> objectOf)
    {
        foreach (var lookup in Lookups)
        {
            Redirection handler = (slots, method, _) =>
                slots[0].Set(lookup.Run(objectOf(slots[0].Ref) ?? throw new NullReferenceException(), slots, method));
            RegisterBothForms(domain, engineClass, lookup.Name, [], handler);
            if (lookup.HasFlag)
                RegisterBothForms(domain, engineClass, lookup.Name, [typeof(bool)], handler);
        }
    }

    /// <summary>Redirects the generic form of a method and the one that takes a type first.</summary>
    public static void RegisterBothForms(ScriptDomain domain, Type engineClass, string name, Type[] others, Redirection handler)
    {
        domain.RegisterRedirection(engineClass.GetMethod(name, 1, Declared, others), handler);
        domain.RegisterRedirection(engineClass.GetMethod(name, 0, Declared, [typeof(Type), .. others]), handler);
    }

    /// <summary>The type that a call of either form asks for.</summary>
    public static Type TypeAskedFor(Span<Slot> slots, HostMethod method) =>
        method.TypeArguments is [var argument] ? argument.Reflected : (Type)slots[1].Ref!;

    /// <summary>A lookup of one component also has the engine's own search for the first, which allocates nothing.</summary>
    private sealed record Lookup(string Name, bool HasFlag, Search<Component[]> All, Search<Component?>? First = null)
    {
        public object? Run(SceneObject from, Span<Slot> slots, HostMethod method)
        {
            var type = TypeAskedFor(slots, method);
            bool includeInactive = method.Parameters is [.., var last] && last.HostType == typeof(bool) && slots[^1].Get<bool>();
            var interpreted = TypeRecord.ScriptTypeOf(type);
            if (interpreted is null && First is not null)
                return First(from, type, includeInactive);

            object[] found = interpreted is null
                ? All(from, type, includeInactive)
                : InstancesOf(interpreted, All(from, typeof(Component), includeInactive), method);
            if (First is not null)
                return found.FirstOrDefault();

            var typed = Array.CreateInstanceFromArrayType(method.Result.HostType, found.Length);
            found.CopyTo(typed, 0);
            return typed;
        }

        /// <summary>Exactly that class, not its subclasses. An array of components can hold only their proxies.</summary>
        private static object[] InstancesOf(ScriptType type, Component[] components, HostMethod method) =>
        [
            .. components.OfType<IRelayHandler>().Where(proxy => proxy.InterpretedInstance?.Type == type)
                .Select(proxy => method.TypeArguments.Count > 0 ? proxy.InterpretedInstance! : (object)proxy),
        ];
    }
}
