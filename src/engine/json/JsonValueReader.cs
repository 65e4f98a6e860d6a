using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Marrowgate.Engine;

/// <summary>Builds values from parsed JSON according to their shapes.</summary>
internal static class JsonValueReader
{
    public static object? Read(JsonElement json, JsonShape shape) => (json.ValueKind, shape) switch
    {
        (_, JsonShape.Scalar scalar) => ReadScalar(json, scalar.Type),
        (JsonValueKind.Null, _) => null,
        (JsonValueKind.Array, JsonShape.Sequence sequence) => ReadSequence(json, sequence),
        (JsonValueKind.Object, JsonShape.Map map) => ReadMap(json, map),
        (JsonValueKind.Object, JsonShape.Record record) => ReadRecord(json, record),
        _ => throw new JsonException($"A JSON {json.ValueKind} cannot be read as a {shape.GetType().Name}."),
    };

    private static object? ReadScalar(JsonElement json, Type type)
    {
        if (!type.IsEnum || json.ValueKind != JsonValueKind.String)
            return json.Deserialize(type);

        return Enum.TryParse(type, json.GetString(), out var member)
            ? member
            : throw new JsonException($"{json.GetRawText()} is no member of {type.Name}.");
    }

    private static IList ReadSequence(JsonElement json, JsonShape.Sequence shape)
    {
        var list = shape.Type.IsArray
            ? Array.CreateInstanceFromArrayType(shape.Type, json.GetArrayLength())
            : (IList)Activator.CreateInstance(shape.Type)!;
        foreach (var (index, item) in json.EnumerateArray().Index())
        {
            if (list.IsFixedSize)
                list[index] = Read(item, shape.Item);
            else
                list.Add(Read(item, shape.Item));
        }
        return list;
    }

    private static IDictionary ReadMap(JsonElement json, JsonShape.Map shape)
    {
        var map = (IDictionary)Activator.CreateInstance(shape.Type)!;
        foreach (var member in json.EnumerateObject())
            map[ReadKey(member.Name, shape.Key)] = Read(member.Value, shape.Value);
        return map;
    }

    private static object ReadKey(string name, Type type)
    {
        try
        {
            return type.IsEnum ? Enum.Parse(type, name) : Convert.ChangeType(name, type, CultureInfo.InvariantCulture);
        }
        catch (Exception error) when (error is FormatException or OverflowException or ArgumentException)
        {
            throw new JsonException($"The key \"{name}\" is no {type.Name}.", error);
        }
    }

    private static object ReadRecord(JsonElement json, JsonShape.Record shape)
    {
        var record = shape.Create();
        foreach (var field in shape.Accessor.FieldsOf(record))
        {
            if (json.TryGetProperty(field.Name, out var member))
                field.Set(record, Read(member, field.Shape));
        }
        return record;
    }
}
