using System.Reflection;
using System.Runtime.CompilerServices;

namespace Marrowgate.Engine;

/// <summary>
/// What the engine learns once about a component class: the phases it ticks in and the members a copy takes over.
/// </summary>
internal sealed class ComponentType
{
    private static readonly ConditionalWeakTable<Type, ComponentType> Known = [];

    private readonly Type _type;
    private readonly bool[] _overrides;

    private ComponentType(Type type)
    {
        _type = type;
        _overrides = Array.ConvertAll(
            Enum.GetNames<Phase>(), phase => type.GetMethod(phase, Type.EmptyTypes)!.DeclaringType != typeof(Component));
        HandlesTouches = type.GetMethods().Any(method => method.DeclaringType != typeof(Component) && IsTouchCallback(method));
        var seenBy = type.GetMethod(nameof(Drawable.IsSeenBy), BindingFlags.Instance | BindingFlags.NonPublic, [typeof(Camera)]);
        IsSeenByLayer = type.IsSubclassOf(typeof(Drawable)) && seenBy!.DeclaringType == typeof(Drawable);
        DrawsOnAnyThread = type.IsDefined(typeof(DrawsOnAnyThreadAttribute), inherit: false);
    }

    /// <summary>Whether the class overrides any of the overlap and contact callbacks.</summary>
    public bool HandlesTouches { get; }

    /// <summary>Whether a drawable class leaves the cameras that see it to the layer of its object.</summary>
    public bool IsSeenByLayer { get; }

    /// <summary>
    /// Whether a drawable class may draw on a worker beside others; see <see cref="DrawsOnAnyThreadAttribute"/>.
    /// </summary>
    public bool DrawsOnAnyThread { get; }

    public CopiedMember[] CopiedMembers => field ??= [.. FindCopiedMembers()];

    public static ComponentType Of(Type type) => Known.GetValue(type, static t => new ComponentType(t));

    public bool Overrides(Phase phase) => _overrides[(int)phase];

    private static bool IsTouchCallback(MethodInfo method) => method.Name
        is nameof(Component.OnOverlapEnter) or nameof(Component.OnOverlapStay) or nameof(Component.OnOverlapExit)
        or nameof(Component.OnContactEnter) or nameof(Component.OnContactStay) or nameof(Component.OnContactExit);

    private IEnumerable<CopiedMember> FindCopiedMembers() => _type
        .GetMembers(BindingFlags.Public | BindingFlags.Instance)
        .Where(member => !member.IsDefined(typeof(NotCopiedAttribute)))
        .Select(CopiedMember.For)
        .OfType<CopiedMember>();
}
