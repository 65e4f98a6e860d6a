using System.Text;
using System.Text.Json;

namespace Marrowgate.Engine;

/// <summary>
/// The preferences file of a data folder: one JSON object of texts and integers, read at the first use. Each save keeps the
/// previous file as a backup, which stands in when the file is missing or damaged.
/// </summary>
internal sealed class PreferenceStore(string dataFolder)
{
    /// <summary>The file is written in UTF-8, so bytes that are not UTF-8 are damage, not text to make the best of.</summary>
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly string _path = Path.Combine(dataFolder, "preferences.json");
    private Dictionary<string, object>? _values;
    private bool _changed;

    private string BackupPath => _path + ".bak";

    private Dictionary<string, object> Values => _values ??= Read(_path) ?? RestoreBackup() ?? [];

    /// <summary>The text or integer under a key; null when there is none, and setting null removes the key.</summary>
    public object? this[string key]
    {
        get => Values.GetValueOrDefault(key);
        set
        {
            _changed |= !Equals(this[key], value);
            if (value is null)
                Values.Remove(key);
            else
                Values[key] = value;
        }
    }

    /// <summary>Every key that holds a text or an integer, in no particular order.</summary>
    public IReadOnlyList<string> Keys => [.. Values.Keys];

    /// <summary>Writes the file if anything has changed. A failure is logged, and the next save tries again.</summary>
    public void Save()
    {
        if (!_changed)
            return;

        try
        {
            AtomicFile.Write(_path, Encoding.UTF8.GetBytes(Json.Serialize(Values)), BackupPath);
            _changed = false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The preferences could not be saved to {_path}: {error.Message}");
        }
    }

    private Dictionary<string, object>? RestoreBackup()
    {
        var backup = Read(BackupPath);
        _changed = backup is not null;
        if (_changed)
            Log.Warn($"The preferences were restored from {BackupPath}.");
        return backup;
    }

    private static Dictionary<string, object>? Read(string path)
    {
        if (!File.Exists(path))
            return null;

        try
        {
            var members = Json.SplitObject(File.ReadAllText(path, Utf8));
            return members.ToDictionary(member => member.Key, member => Parse(member.Value));
        }
        catch (Exception error)
            when (error is JsonException or DecoderFallbackException or IOException or UnauthorizedAccessException)
        {
            SetAside(path, error.Message);
            return null;
        }
    }

    private static void SetAside(string path, string reason)
    {
        var asidePath = path + ".damaged";
        try
        {
            AtomicFile.Move(path, asidePath);
            Log.Warn($"Damaged preferences were set aside as {asidePath}: {reason}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The preferences in {path} are damaged ({reason}) and could not be moved away: {error.Message}");
        }
    }

    private static object Parse(string json) =>
        json.StartsWith('"') ? Json.Deserialize<string>(json)! : Json.Deserialize<int>(json);
}
