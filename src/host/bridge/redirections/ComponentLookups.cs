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

    private static readonly Fill OnSelf = (from, type, _, found) => from.GetComponents(type, found);
    private static readonly Fill Above = (from, type, flag, found) => from.GetComponentsInParent(type, flag, found);
    private static readonly Fill Below = (from, type, flag, found) => from.GetComponentsInChildren(type, flag, found);

    /// <summary>
    /// Where a search gathers its finds before they are copied into the array that the caller gets: the module asks for
    /// components in the middle of a fight, and only that array should be new.
    /// </summary>
    [ThreadStatic]
    private static List<Component>? _found;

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

    private delegate void Fill(SceneObject from, Type type, bool includeInactive, List<Component> found);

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
    private sealed record Lookup(string Name, bool HasFlag, Fill All, Search<Component?>? First = null)
    {
        public object? Run(SceneObject from, Span<Slot> slots, HostMethod method)
        {
            var type = TypeAskedFor(slots, method);
            bool includeInactive = method.Parameters is [.., var last] && last.HostType == typeof(bool) && slots[^1].Get<bool>();
            var interpreted = TypeRecord.ScriptTypeOf(type);
            if (interpreted is null && First is not null)
                return First(from, type, includeInactive);

            var found = _found ??= [];
            All(from, interpreted is null ? type : typeof(Component), includeInactive, found);
            IReadOnlyList<object> matches = interpreted is null ? found : InstancesOf(interpreted, found, method);
            object? result = First is not null ? matches.FirstOrDefault() : ArrayOf(matches, method.Result.HostType);
            found.Clear();
            return result;
        }

        private static Array ArrayOf(IReadOnlyList<object> matches, Type arrayType)
        {
            var typed = Array.CreateInstanceFromArrayType(arrayType, matches.Count);
            for (int i = 0; i < matches.Count; i++)
                typed.SetValue(matches[i], i);
            return typed;
        }

        /// <summary>Exactly that class, not its subclasses. An array of components can hold only their proxies.</summary>
        private static object[] InstancesOf(ScriptType type, List<Component> components, HostMethod method) =>
        [
            .. components.OfType<IRelayHandler>().Where(proxy => proxy.InterpretedInstance?.Type == type)
                .Select(proxy => method.TypeArguments.Count > 0 ? proxy.InterpretedInstance! : (object)proxy),
        ];
    }
}
