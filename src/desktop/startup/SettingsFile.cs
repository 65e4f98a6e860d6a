/*
 * Turns the settings file into texts by name, then lays the command line's assignments over them.
 * The file alone decides which names exist, and whether its value is a flag or a text decides what
 * an assignment may hold. The failures caught or found here leave as a StartupException with exit
 * code 2.
 */
using System.Text.Json;

namespace Marrowgate.Desktop;

/// <summary>Reads settings.json: an object of flags and texts, which also says what settings there are to override.</summary>
internal static class SettingsFile
{
    public static string Shipped => Path.Combine(AppContext.BaseDirectory, "settings.json");

    public static Settings Read(string path, IEnumerable<string> overrides)
    {
        var declared = Parse(path);
        var settings = new Settings();
        foreach (var (name, value) in declared)
        {
            // JsonElement.ToString gives a flag as True or False, and a text without its quotes.
            settings[name] = IsFlag(value) || value.ValueKind == JsonValueKind.String
                ? value.ToString()
                : throw StartupException.Usage($"The setting {name} in {path} must be true, false or a text in quotes.");
        }

        foreach (string assignment in overrides)
        {
            // Only the first = divides: A=b=c gives the name A and the text b=c, and A= gives an
            // empty text.
            if (assignment.Split('=', 2) is not [var name, var text])
                throw StartupException.Usage($"--set takes Name=Value, not '{assignment}'.");
            if (!declared.TryGetValue(name, out var shipped))
                throw StartupException.Usage($"There is no setting '{name}'; there are {string.Join(", ", declared.Keys)}.");
            if (IsFlag(shipped) && !bool.TryParse(text, out _))
                throw StartupException.Usage($"The setting {name} is true or false, not '{text}'.");
            // A name assigned twice keeps its last text.
            settings[name] = text;
        }

        return settings;
    }

    private static bool IsFlag(JsonElement value) => value.ValueKind is JsonValueKind.True or JsonValueKind.False;

    private static Dictionary<string, JsonElement> Parse(string path)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            // The clones outlive the document, which is disposed on return. EnumerateObject throws
            // InvalidOperationException when the root is no object, and ToDictionary throws
            // ArgumentException when a name repeats.
            return document.RootElement.EnumerateObject().ToDictionary(setting => setting.Name, setting => setting.Value.Clone());
        }
        catch (JsonException error)
        {
            throw StartupException.Usage($"{path} is not valid JSON at line {error.LineNumber + 1}.");
        }
        catch (Exception error) when (error is InvalidOperationException or ArgumentException)
        {
            throw StartupException.Usage($"{path} must hold one JSON object that names each setting once.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw StartupException.Usage($"The settings cannot be read: {error.Message}");
        }
    }
}
