/*
 * Routes calls that interpreted code makes to the JSON mapper through an accessor that understands
 * interpreted types. Register installs three redirections around one shared instance. For reading,
 * ShapeOf tells the mapper what to build; FieldsOf tells it which members a record has and how to
 * get and set them. Host types fall through to plain reflection.
 */
using System.Collections;
using System.Reflection;
using Marrowgate.Interpreter;

namespace GameInit.Framework;

/// <summary>Lets the JSON mapper read and write interpreted records, to the same text as native ones.</summary>
internal sealed class InterpretedJson : IJsonAccessor
{
    /// <summary>
    /// Keyed by interpreted type, since objects of different interpreted classes can share the host
    /// class ScriptObject.
    /// </summary>
    private readonly Dictionary<ScriptType, JsonField[]> _fields = [];

    public static void Register(ScriptDomain domain)
    {
        var json = new InterpretedJson();
        // The inner call takes the two-argument overload, not the redirected one, and its text
        // replaces the argument in slot 0.
        domain.RegisterRedirection(
            typeof(Json).GetMethod(nameof(Json.Serialize), [typeof(object)]),
            (slots, _, _) => slots[0].Ref = Json.Serialize(slots[0].Ref, json));
        // The 1 selects the overload with one type parameter. Slot 0 holds the text first and the
        // result afterwards.
        domain.RegisterRedirection(
            typeof(Json).GetMethod(nameof(Json.Deserialize), 1, [typeof(string)]),
            (slots, method, _) =>
                method.Result.Unbox(Json.Deserialize((string)slots[0].Ref!, json.ShapeOf(method.Result)), ref slots[0]));
        domain.RegisterRedirection(
            typeof(Json).GetMethod(nameof(Json.DeserializeLeniently), 1, [typeof(string), typeof(List<string>)]),
            (slots, method, _) => method.Result.Unbox(
                Json.DeserializeLeniently((string)slots[0].Ref!, json.ShapeOf(method.Result), (List<string>)slots[1].Ref!),
                ref slots[0]));
    }

    public IReadOnlyList<JsonField> FieldsOf(object record)
    {
        if (record is not ScriptObject { Type: var type })
            return ReflectionAccessor.Instance.FieldsOf(record);
        return _fields.TryGetValue(type, out var fields) ? fields : _fields[type] = ListFields(type);
    }

    /// <summary>In the order that reflection has: a class's own fields before those it inherits.</summary>
    private JsonField[] ListFields(ScriptType type) =>
    [
        .. type.InstanceFields
            .Where(field => (field.Attributes & FieldAttributes.FieldAccessMask) == FieldAttributes.Public)
            .GroupBy(field => field.Owner).Reverse().SelectMany(declared => declared)
            .Select(field => new JsonField(
                field.Name,
                ShapeOf(field.Type),
                record => field.GetValue((ScriptObject)record),
                (record, value) => field.SetValue((ScriptObject)record, value))),
    ];

    /// <summary>
    /// A record's shape holds no field list, so a class with a field of its own type does not
    /// recurse endlessly. A Dictionary&lt;int, List&lt;T&gt;&gt; over an interpreted class becomes
    /// a Map of a Sequence of a Record.
    /// </summary>
    private JsonShape ShapeOf(TypeRecord type) => type switch
    {
        ScriptType record => new JsonShape.Record(() => record.Instantiate(), this),
        { Arguments: [var key, var value] } when type.HostType.IsAssignableTo(typeof(IDictionary)) =>
            new JsonShape.Map(type.HostType, key.HostType, ShapeOf(value)),
        { Arguments: [var item] } when type.HostType.IsAssignableTo(typeof(IList)) =>
            new JsonShape.Sequence(type.HostType, ShapeOf(item)),
        _ => ReflectionAccessor.Instance.ShapeOf(type.HostType),
    };
}
