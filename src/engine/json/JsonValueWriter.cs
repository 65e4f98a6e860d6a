/*
 * Walks a value recursively and sends it to the given Utf8JsonWriter, which the caller owns and
 * must flush or dispose. Write chooses the JSON form by runtime type, and WriteArray and
 * WriteObject call it again for each part.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Marrowgate.Engine;

/// <summary>Writes values as JSON, reaching the fields of records through an accessor.</summary>
internal sealed class JsonValueWriter(Utf8JsonWriter writer, IJsonAccessor accessor)
{
    public void Write(object? value)
    {
        switch (value)
        {
            case string text:
                writer.WriteStringValue(text);
                break;
            // Numbers, flags and enumerations end here, the last written as numbers by the
            // serializer's defaults. Null must be caught before the default case, which asks the
            // accessor for the value's fields.
            case null or IConvertible:
                JsonSerializer.Serialize(writer, value);
                break;
            case IDictionary map:
                WriteObject(map.Keys.Cast<object>().Select(key => (KeyText(key), map[key])));
                break;
            case IList items:
                WriteArray(items);
                break;
            default:
                WriteObject(accessor.FieldsOf(value).Select(field => (field.Name, field.Get(value))));
                break;
        }
    }

    /// <summary>
    /// The invariant culture matches the one JsonValueReader converts keys with, so a key of 1.5
    /// reads back on any machine.
    /// </summary>
    private static string KeyText(object key) => Convert.ToString(key, CultureInfo.InvariantCulture) ?? "";

    private void WriteArray(IList items)
    {
        writer.WriteStartArray();
        foreach (var item in items)
            Write(item);
        writer.WriteEndArray();
    }

    private void WriteObject(IEnumerable<(string Name, object? Value)> members)
    {
        writer.WriteStartObject();
        foreach (var (name, value) in members)
        {
            // A null value is still written, as name and null, rather than left out.
            writer.WritePropertyName(name);
            Write(value);
        }
        writer.WriteEndObject();
    }
}
