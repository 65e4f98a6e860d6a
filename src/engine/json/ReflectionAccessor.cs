/*
 * Derives shapes from runtime types and lists a type's fields once, when FieldsOf first meets an
 * instance of it.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Marrowgate.Engine;

/// <summary>Reaches the public instance fields of ordinary runtime types.</summary>
public sealed class ReflectionAccessor : IJsonAccessor
{
    /// <summary>
    /// Weak keys let a type that is otherwise unloadable be unloaded despite being cached.
    /// </summary>
    private readonly ConditionalWeakTable<Type, JsonField[]> _fields = [];

    private ReflectionAccessor()
    {
    }

    public static ReflectionAccessor Instance { get; } = new();

    public IReadOnlyList<JsonField> FieldsOf(object record) => _fields.GetValue(record.GetType(), ListFields);

    public JsonShape ShapeOf(Type type)
    {
        // The order of these tests matters: string and the numbers are IConvertible and must not
        // fall through to records. The scalar keeps the nullable type, so that null can still be
        // read.
        if (typeof(IConvertible).IsAssignableFrom(Nullable.GetUnderlyingType(type) ?? type))
            return new JsonShape.Scalar(type);
        if (typeof(IDictionary).IsAssignableFrom(type) && type.GenericTypeArguments is [var key, var value])
            return new JsonShape.Map(type, key, ShapeOf(value));
        if (typeof(IList).IsAssignableFrom(type))
            return new JsonShape.Sequence(type, ShapeOf(type.GetElementType() ?? type.GenericTypeArguments[0]));

        // Only a factory is stored and no fields are listed yet, which lets a type hold a list of
        // itself without endless recursion. Nullable is unwrapped because creating an instance of
        // a nullable type gives null.
        return new JsonShape.Record(() => Activator.CreateInstance(Nullable.GetUnderlyingType(type) ?? type)!, this);
    }

    private JsonField[] ListFields(Type type) =>
    [
        .. type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Select(field => new JsonField(field.Name, ShapeOf(field.FieldType), field.GetValue, field.SetValue)),
    ];
}
