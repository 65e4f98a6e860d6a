/*
 * Turns a parsed JSON tree into objects by walking it together with a tree of shapes. Read chooses
 * the method for each value, and sequences, maps and records hand their parts to TryReadPart,
 * which comes back to Read with a longer path. The givenUp list sets the mode: null makes the
 * reader strict, and a list makes it forgiving and collects the paths of what was left out. The
 * outermost value is read outside TryReadPart, so its own misfit reaches the caller in both modes.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Marrowgate.Engine;

/// <summary>
/// Builds values from parsed JSON according to their shapes. A strict reader fails on the first part that does not fit; a
/// forgiving one also takes whole numbers and flags written in other forms, and gives up only the field or item that still
/// does not fit, naming its path.
/// </summary>
internal sealed class JsonValueReader(List<string>? givenUp)
{
    /// <summary>
    /// Scalars are matched before null, so that the type itself decides: a null fits a string or an
    /// int? but raises an exception for an int. For the other shapes a null is simply null.
    /// </summary>
    public object? Read(JsonElement json, JsonShape shape, string path) => (json.ValueKind, shape) switch
    {
        (_, JsonShape.Scalar scalar) => givenUp is null ? ReadScalar(json, scalar.Type) : ReadScalarForgiving(json, scalar.Type),
        (JsonValueKind.Null, _) => null,
        (JsonValueKind.Array, JsonShape.Sequence sequence) => ReadSequence(json, sequence, path),
        (JsonValueKind.Object, JsonShape.Map map) => ReadMap(json, map, path),
        (JsonValueKind.Object, JsonShape.Record record) => ReadRecord(json, record, path),
        _ => throw new JsonException($"A JSON {json.ValueKind} cannot be read as a {shape.GetType().Name}."),
    };

    private static object? ReadScalar(JsonElement json, Type type)
    {
        // The serializer's defaults read enumerations from numbers only, so a member given as a
        // string is parsed here instead.
        if (!type.IsEnum || json.ValueKind != JsonValueKind.String)
            return json.Deserialize(type);

        return Enum.TryParse(type, json.GetString(), out var member)
            ? member
            : throw new JsonException($"{json.GetRawText()} is no member of {type.Name}.");
    }

    /// <summary>A whole number may come as 5.0, 1e3 or "5", a flag as "true", and any number as its text.</summary>
    private static object? ReadScalarForgiving(JsonElement json, Type type)
    {
        // Unwrapped so that an int? accepts the same forms as an int.
        var target = Nullable.GetUnderlyingType(type) ?? type;
        if (json.ValueKind == JsonValueKind.String && target != typeof(string) && !target.IsEnum)
            return FromText(json.GetString()!.Trim(), target);
        // Going through decimal lets 5.0 and 1e3 reach a whole type; a number beyond decimal's
        // range is refused.
        if (json.ValueKind == JsonValueKind.Number && IsWhole(target))
            return json.TryGetDecimal(out decimal number) ? Whole(number, target) : throw NoValue(json.GetRawText(), target);
        return ReadScalar(json, type);
    }

    private static object FromText(string text, Type target)
    {
        if (target == typeof(bool) && bool.TryParse(text, out bool flag))
            return flag;
        // The exponent and the decimal point are allowed but no thousands separator, and the
        // invariant culture makes "1.5" read alike on every machine.
        if (target != typeof(bool)
            && decimal.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out decimal number))
            return IsWhole(target) ? Whole(number, target) : Convert.ChangeType(number, target, CultureInfo.InvariantCulture);
        throw NoValue(text, target);
    }

    private static object Whole(decimal number, Type target)
    {
        // 5.0 passes and 5.5 is refused rather than rounded. A number too large for the target,
        // such as 300 for a byte, raises an OverflowException in the conversion, which TryReadPart
        // handles as a misfit.
        if (number != decimal.Truncate(number))
            throw NoValue(number.ToString(CultureInfo.InvariantCulture), target);
        // ToObject does not check that a member with this number exists.
        return target.IsEnum
            ? Enum.ToObject(target, decimal.ToInt64(number))
            : Convert.ChangeType(number, target, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Enumerations are tested first because their type code is that of the underlying number.
    /// </summary>
    private static bool IsWhole(Type type) => type.IsEnum || (type.IsPrimitive && Type.GetTypeCode(type) is
        TypeCode.SByte or TypeCode.Byte or TypeCode.Int16 or TypeCode.UInt16 or TypeCode.Int32 or TypeCode.UInt32
        or TypeCode.Int64 or TypeCode.UInt64);

    private static JsonException NoValue(string text, Type type) => new($"{text} is no {type.Name}.");

    private IList ReadSequence(JsonElement json, JsonShape.Sequence shape, string path)
    {
        var list = shape.Type.IsArray
            ? Array.CreateInstanceFromArrayType(shape.Type, json.GetArrayLength())
            : (IList)Activator.CreateInstance(shape.Type)!;
        // The index is the place in the JSON. When [1, "x", 3] is read forgivingly, an int[]
        // becomes 1, 0, 3 and a List<int> becomes 1, 3; both report the path ending in [1].
        foreach (var (index, item) in json.EnumerateArray().Index())
        {
            if (!TryReadPart(item, shape.Item, $"{path}[{index}]", out var value))
                continue;
            // An array already has its full length and cannot grow, so it is filled by index.
            if (list.IsFixedSize)
                list[index] = value;
            else
                list.Add(value);
        }
        return list;
    }

    private IDictionary ReadMap(JsonElement json, JsonShape.Map shape, string path)
    {
        var map = (IDictionary)Activator.CreateInstance(shape.Type)!;
        foreach (var member in json.EnumerateObject())
        {
            string at = Join(path, member.Name);
            // The value is not read when the key does not fit, so a bad member is reported once.
            if (TryReadPart(() => ReadKey(member.Name, shape.Key), at, out var key)
                && TryReadPart(member.Value, shape.Value, at, out var value))
            {
                // Setting by key lets a repeated key replace the earlier value, where Add would
                // throw.
                map[key!] = value;
            }
        }
        return map;
    }

    private static object ReadKey(string name, Type type)
    {
        // Conversion errors become a JsonException, the one kind that callers of a strict read are
        // told to expect.
        try
        {
            return type.IsEnum ? Enum.Parse(type, name) : Convert.ChangeType(name, type, CultureInfo.InvariantCulture);
        }
        catch (Exception error) when (error is FormatException or OverflowException or ArgumentException)
        {
            throw new JsonException($"The key \"{name}\" is no {type.Name}.", error);
        }
    }

    /// <summary>A field given twice takes the last value; a forgiving reader names it when the two differ.</summary>
    private object ReadRecord(JsonElement json, JsonShape.Record shape, string path)
    {
        var record = shape.Create();
        // The loop runs over the record's fields and not over the JSON's members: unknown members
        // are passed over, and a field without a member, or with one that does not fit, keeps what
        // Create gave it.
        foreach (var field in shape.Accessor.FieldsOf(record))
        {
            // TryGetProperty matches case and returns the last of several members with the same
            // name.
            if (json.TryGetProperty(field.Name, out var member)
                && TryReadPart(member, field.Shape, Join(path, field.Name), out var value))
            {
                field.Set(record, value);
            }

            if (givenUp is not null && IsGivenTwoValues(json, field.Name))
                givenUp.Add(Join(path, field.Name) + " given twice, the last kept");
        }
        return record;
    }

    /// <summary>
    /// Compares raw text, so 1 and 1 count as the same value but 1 and 1.0 as two.
    /// </summary>
    private static bool IsGivenTwoValues(JsonElement json, string name) => json.EnumerateObject()
        .Where(member => member.NameEquals(name))
        .Select(member => member.Value.GetRawText())
        .Distinct()
        .Skip(1)
        .Any();

    private bool TryReadPart(JsonElement json, JsonShape shape, string path, out object? value) =>
        TryReadPart(() => Read(json, shape, path), path, out value);

    /// <summary>A part that does not fit ends a strict read; a forgiving one names it, leaves it out and goes on.</summary>
    private bool TryReadPart(Func<object?> read, string path, out object? value)
    {
        value = null;
        if (givenUp is null)
        {
            value = read();
            return true;
        }

        // Nested parts pass through here too, so a misfit is caught at the innermost field or item
        // and what surrounds it is kept. Kinds of exception not listed below end a forgiving read
        // as well.
        try
        {
            value = read();
            return true;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or FormatException
            or OverflowException or InvalidCastException)
        {
            givenUp.Add(path);
            return false;
        }
    }

    /// <summary>
    /// The outermost path is empty and takes no dot: "bag[0]" and "count" give "bag[0].count", but
    /// "" and "bag" give "bag".
    /// </summary>
    private static string Join(string path, string name) => path.Length == 0 ? name : $"{path}.{name}";
}
