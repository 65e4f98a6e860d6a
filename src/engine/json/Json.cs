using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Marrowgate.Engine;

/// <summary>
/// Maps records to JSON objects and back, one key for each public field. Enumerations are written as numbers; unknown keys
/// are ignored and absent ones keep their defaults. Text that does not fit raises a <see cref="JsonException"/>.
/// </summary>
public static class Json
{
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// How text that a person may have written is parsed: a comma after the last member or item, and comments, are what a
    /// text editor's user writes without a thought, and cost nothing to pass over.
    /// </summary>
    public static JsonDocumentOptions HandWritten { get; } = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    public static string Serialize(object? value) => Serialize(value, ReflectionAccessor.Instance);

    public static string Serialize(object? value, IJsonAccessor accessor)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
            new JsonValueWriter(writer, accessor).Write(value);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>The value that the text describes; null for the text "null".</summary>
    public static T? Deserialize<T>(string text) => (T?)Deserialize(text, typeof(T));

    public static object? Deserialize(string text, Type type) => Deserialize(text, ReflectionAccessor.Instance.ShapeOf(type));

    public static object? Deserialize(string text, JsonShape shape)
    {
        using var document = JsonDocument.Parse(text);
        return new JsonValueReader(givenUp: null).Read(document.RootElement, shape, "");
    }

    /// <summary>
    /// Reads as <see cref="Deserialize{T}(string)"/> does, but forgives what another program or a person may have written: a
    /// whole number may come as 5.0, 1e3 or "5", and a flag as "true". A field or an item that still does not fit keeps its
    /// default (a list leaves the item out), and its path, such as <c>bag[0].count</c>, is added to
    /// <paramref name="givenUp"/>. Commas after the last member and comments are passed over, as in
    /// <see cref="HandWritten"/>. Text that is not a value of the type at all is still a <see cref="JsonException"/>.
    /// </summary>
    public static T? DeserializeLeniently<T>(string text, List<string> givenUp) =>
        (T?)DeserializeLeniently(text, ReflectionAccessor.Instance.ShapeOf(typeof(T)), givenUp);

    public static object? DeserializeLeniently(string text, JsonShape shape, List<string> givenUp)
    {
        using var document = JsonDocument.Parse(text, HandWritten);
        return new JsonValueReader(givenUp).Read(document.RootElement, shape, "");
    }

    /// <summary>The members of a JSON object, each as its own JSON text.</summary>
    public static Dictionary<string, string> SplitObject(string text)
    {
        using var document = JsonDocument.Parse(text);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException($"Expected a JSON object but found {document.RootElement.ValueKind}.");

        var members = new Dictionary<string, string>();
        foreach (var member in document.RootElement.EnumerateObject())
            members[NameOf(member)] = member.Value.GetRawText();
        return members;
    }

    /// <summary>The parser lets an escape for half a character through, and objects only when the name is read.</summary>
    private static string NameOf(JsonProperty member)
    {
        try
        {
            return member.Name;
        }
        catch (InvalidOperationException error)
        {
            throw new JsonException(error.Message, error);
        }
    }
}
