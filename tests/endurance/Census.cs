using System.Reflection;
using GameInit.Framework;
using Marrowgate.Interpreter;

namespace Marrowgate.Endurance;

/// <summary>
/// Counts by type all that the running game keeps alive, walking from the engine and the host's statics, and through those the
/// logic module's. Unlike the size of the heap it is exact, names what leaks, and is not disturbed by other tests. What is
/// parked in a pool of scene objects, and reached only through it, is counted by pool instead.
/// </summary>
public sealed class Census
{
    /// <summary>
    /// The kind of the count of all that only the pools and loaded templates reach. The count of the scene objects parked in
    /// one pool, or of one template, follows it after a colon.
    /// </summary>
    public const string Pooled = "pooled";

    private const string PoolRootPrefix = "ObjectPool_";
    private const string Template = "template ";
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly FieldInfo PoolName =
        typeof(GameInit.Game.ObjectPool).GetField("mName", BindingFlags.NonPublic | BindingFlags.Instance)!;

    /// <summary>
    /// Texts kept so as to be made only once: those read from the tables' cells, and the floating numbers' digits. They grow
    /// as battles come to read rows or show numbers not seen before, and are bounded by the tables and the numbers kept.
    /// </summary>
    private static readonly HashSet<object> BoundedTexts = new(ReferenceEqualityComparer.Instance)
    {
        StaticValue(typeof(GameInit.Game.ParameterList), "Texts"),
        StaticValue(typeof(GameInit.Game.UBiHurtNumber), "Digits"),
    };

    private readonly HashSet<Transform> _staged = [.. Scenes.Roots];
    private readonly HashSet<object> _seen = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<object> _pending = new();
    private readonly Dictionary<Type, FieldInfo[]> _fields = [];
    private readonly Dictionary<object, string> _parked = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<object, string> _pooled = new(ReferenceEqualityComparer.Instance);
    private string? _pool;

    /// <summary>The counts by kind, and within the kinds that lump types together, by what they belong to.</summary>
    public static Dictionary<string, int> Take()
    {
        var census = new Census();
        census.Reach(Runtime.Current);
        var closedTypes = typeof(Logger).Assembly.GetTypes().Where(type => !type.ContainsGenericParameters).SelectMany(Lineage);
        foreach (var field in closedTypes.Distinct().SelectMany(type => type.GetFields(Declared | BindingFlags.Static)))
            census.Reach(field.GetValue(null));
        census.Walk();
        var counts = census._seen.CountBy(KindOf).ToDictionary();
        foreach (var (detail, count) in census._seen.Where(IsLumped).CountBy(DetailOf))
            counts[detail] = count;

        census.WalkPools();
        counts[Pooled] = census._pooled.Count;
        var kept = census._pooled.Keys.OfType<SceneObject>().Select(census.KeeperOf).OfType<string>();
        foreach (var (keeper, count) in kept.CountBy(keeper => keeper))
            counts[$"{Pooled}: {keeper}"] = count;
        if (census._seen.Count(thing => thing is GameInit.Game.Unit) is > 0 and var units)
            counts[BattleMarathon.Units] = units;
        return counts;
    }

    /// <summary>Whether a kind is a count within a kind, such as "listeners: Board.OnDrop" within "listeners".</summary>
    public static bool IsDetail(string kind) => kind.Contains(": ");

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

    /// <summary>
    /// What one of many tweens, timers, listeners, bodies, units or scene objects belongs to, to name a leak by.
    /// </summary>
    private static string DetailOf(object thing) => $"{KindOf(thing)}: " + thing switch
    {
        Delegate listener => $"{listener.Method.DeclaringType?.Name}.{listener.Method.Name}",
        Body body => Place(body.SceneObject),
        SceneObject scene => Place(scene),
        _ => thing.GetType().Name,
    };

    /// <summary>A scene object by the root that it hangs from and its own name.</summary>
    private static string Place(SceneObject scene) =>
        scene.Transform.Root == scene.Transform ? scene.Name : $"{scene.Transform.Root.Name}/{scene.Name}";

    private static bool IsLumped(object thing) =>
        thing is Tween or AbsTimerData or GameInit.Game.Timer or Delegate or Body or GameInit.Game.Unit or SceneObject;

    /// <summary>
    /// What keeps a thing for reuse, if anything: a pool keeps itself and the scene objects parked in it, and a template
    /// that was loaded keeps its own scene objects.
    /// </summary>
    private string? KeeperOf(object thing)
    {
        if (thing is GameInit.Game.ObjectPool pool)
            return (string)PoolName.GetValue(pool)!;
        var root = thing switch
        {
            SceneObject itself => itself.Transform.Root,
            Component { SceneObject: { } owner } => owner.Transform.Root,
            _ => null,
        };
        if (root is null)
            return null;
        if (root.Name.StartsWith(PoolRootPrefix))
            return root.Name[PoolRootPrefix.Length..];
        return _staged.Contains(root) ? null : $"{Template}{root.Name}";
    }

    private static object StaticValue(Type type, string field) =>
        type.GetField(field, BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!;

    private static IEnumerable<Type> Lineage(Type? type) =>
        type is null || type == typeof(object) ? [] : [type, .. Lineage(type.BaseType)];

    private static bool HoldsReferences(Type type) =>
        !type.IsPrimitive && !type.IsPointer && !type.IsFunctionPointer
        && (!type.IsValueType || type.GetFields(Declared | BindingFlags.Instance).Any(field => HoldsReferences(field.FieldType)));

    private void Walk()
    {
        while (_pending.TryPop(out object? next))
            Open(next);
    }

    /// <summary>Walks on from the parked objects, one pool at a time, counting all that only they reach as theirs.</summary>
    private void WalkPools()
    {
        foreach (var pool in _parked.GroupBy(parked => parked.Value, parked => parked.Key))
        {
            _pool = pool.Key;
            foreach (object parked in pool)
                Reach(parked);
            Walk();
        }
    }

    /// <summary>
    /// Logs are meant to grow, the texts kept to be made once grow to their bounds, and the runtime's machinery is no part of
    /// the game.
    /// </summary>
    private void Reach(object? thing)
    {
        if (thing is null or HeadlessRun or GameLogTool or MemberInfo or Assembly or Module or Thread or ExecutionContext
            || BoundedTexts.Contains(thing))
            return;
        if (_pool is null && KeeperOf(thing) is { } pool)
        {
            _parked.TryAdd(thing, pool);
            return;
        }

        if (thing is ValueType)
        {
            _pending.Push(thing);
        }
        else if (_seen.Add(thing))
        {
            _pending.Push(thing);
            if (_pool is not null)
                _pooled[thing] = _pool;
        }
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
