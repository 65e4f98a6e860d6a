using System.Reflection;
using System.Runtime.CompilerServices;

namespace Marrowgate.Engine;

/// <summary>What the engine learns once about a component class: the phases it ticks in and the members a copy takes over.</summary>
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
    }

    public CopiedMember[] CopiedMembers => field ??= [.. FindCopiedMembers()];

    public static ComponentType Of(Type type) => Known.GetValue(type, static t => new ComponentType(t));

    public bool Overrides(Phase phase) => _overrides[(int)phase];

    private IEnumerable<CopiedMember> FindCopiedMembers() => _type
        .GetMembers(BindingFlags.Public | BindingFlags.Instance)
        .Where(member => !member.IsDefined(typeof(NotCopiedAttribute)))
        .Select(CopiedMember.For)
        .OfType<CopiedMember>();
}
