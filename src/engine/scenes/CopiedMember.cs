/*
 * Carries the public fields and properties of a component over to another of its class. The
 * factory picks a way of copying by the first case that fits, or null to leave the member alone.
 * ComponentType keeps the results for each class, so this reflection is not repeated for every
 * copy. References pass through the TreeCopier, which supplies the value the copy gets.
 */
using System.Collections;
using System.Reflection;

namespace Marrowgate.Engine;

/// <summary>One public field or property that instantiation carries from a component to its copy.</summary>
internal abstract class CopiedMember
{
    /// <summary>Null for a member that is not copied: read-only ones other than lists, and callbacks.</summary>
    public static CopiedMember? For(MemberInfo member) => member switch
    {
        FieldInfo field when IsCallback(field.FieldType) => null,
        FieldInfo { IsInitOnly: false } field => new Field(field),
        FieldInfo field when IsList(field.FieldType) => new OwnedList(field.GetValue),
        PropertyInfo property when IsCallback(property.PropertyType) || property.GetIndexParameters().Length > 0 => null,
        PropertyInfo { GetMethod.IsPublic: true, SetMethod.IsPublic: true } property => (CopiedMember?)Activator.CreateInstance(
            typeof(Property<,>).MakeGenericType(property.DeclaringType!, property.PropertyType), property),
        PropertyInfo property when IsList(property.PropertyType) => new OwnedList(property.GetValue),
        _ => null,
    };

    public abstract void Copy(Component from, Component to, TreeCopier copier);

    private static bool IsCallback(Type type) => type.IsAssignableTo(typeof(Delegate));

    /// <summary>
    /// Matches List&lt;T&gt; itself only, not arrays, interfaces or classes derived from it.
    /// </summary>
    private static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    private sealed class Field(FieldInfo field) : CopiedMember
    {
        public override void Copy(Component from, Component to, TreeCopier copier) =>
            field.SetValue(to, copier.CounterpartOf(field.GetValue(from)));
    }

    private sealed class Property<TOwner, TValue>(PropertyInfo property) : CopiedMember
        where TOwner : Component
    {
        /// <summary>
        /// Typed delegates, made once, spare each copy a reflective call and the boxing of value
        /// types.
        /// </summary>
        private readonly Func<TOwner, TValue> _get = property.GetMethod!.CreateDelegate<Func<TOwner, TValue>>();
        private readonly Action<TOwner, TValue> _set = property.SetMethod!.CreateDelegate<Action<TOwner, TValue>>();

        public override void Copy(Component from, Component to, TreeCopier copier)
        {
            var value = _get((TOwner)from);
            // A value type is assigned as it is, so references inside a struct stay those of the
            // source.
            _set((TOwner)to, typeof(TValue).IsValueType ? value : (TValue)copier.CounterpartOf(value)!);
        }
    }

    private sealed class OwnedList(Func<object, object?> get) : CopiedMember
    {
        public override void Copy(Component from, Component to, TreeCopier copier)
        {
            // The copy keeps its own list instance and only its contents change; a null on either
            // side, or one list shared by both, is left alone.
            if (get(from) is IList source && get(to) is IList target && source != target)
                copier.Refill(target, source);
        }
    }
}
