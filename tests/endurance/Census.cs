using System.Reflection;
using GameInit.Framework;
using Marrowgate.Interpreter;

namespace Marrowgate.Endurance;

/// <summary>
/// Counts by type all that the running game keeps alive, walking from the engine and the host's statics, and through those the
/// logic module's. Unlike the size of the heap it is exact, names what leaks, and is not disturbed by other tests.
/// </summary>
internal sealed class Census
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly HashSet<object> _seen = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<object> _pending = new();
    private readonly Dictionary<Type, FieldInfo[]> _fields = [];

    public static Dictionary<string, int> Take()
    {
        var census = new Census();
        census.Reach(Runtime.Current);
        var closedTypes = typeof(Logger).Assembly.GetTypes().Where(type => !type.ContainsGenericParameters).SelectMany(Lineage);
        foreach (var field in closedTypes.Distinct().SelectMany(type => type.GetFields(Declared | BindingFlags.Static)))
            census.Reach(field.GetValue(null));
        while (census._pending.TryPop(out object? next))
            census.Open(next);
        return census._seen.CountBy(KindOf).ToDictionary();
    }

    private static string KindOf(object thing) => thing switch
    {
        Tween => "tweens",
        AbsTimerData or GameInit.Game.Timer => "timers",
        Delegate => "listeners",
        Body => "bodies",
        GameInit.Game.Unit => BattleMarathon.Units,
        SceneObject => "scene objects",
        ScriptObject script => script.Type.Name,
        _ => thing.GetType().Name,
    };

    private static IEnumerable<Type> Lineage(Type? type) =>
        type is null || type == typeof(object) ? [] : [type, .. Lineage(type.BaseType)];

    private static bool HoldsReferences(Type type) =>
        !type.IsPrimitive && !type.IsPointer && !type.IsFunctionPointer
        && (!type.IsValueType || type.GetFields(Declared | BindingFlags.Instance).Any(field => HoldsReferences(field.FieldType)));

    /// <summary>Logs are meant to grow, and the runtime's machinery is no part of the game.</summary>
    private void Reach(object? thing)
    {
        if (thing is null or HeadlessRun or GameLogTool or MemberInfo or Assembly or Module or Thread or ExecutionContext)
            return;
        if (thing is ValueType || _seen.Add(thing))
            _pending.Push(thing);
    }

    private void Open(object thing)
    {
        var type = thing.GetType();
        if (thing is Array items && HoldsReferences(type.GetElementType()!))
        {
            foreach (object? item in items)
                Reach(item);
        }

        if (!_fields.TryGetValue(type, out var fields))
        {
            var all = Lineage(type).SelectMany(each => each.GetFields(Declared | BindingFlags.Instance));
            _fields[type] = fields = [.. all.Where(field => HoldsReferences(field.FieldType))];
        }

        foreach (var field in fields)
            Reach(field.GetValue(thing));
    }
}
