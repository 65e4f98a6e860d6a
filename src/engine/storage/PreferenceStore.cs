using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace Marrowgate.Engine;

/// <summary>
/// The preferences file of a data folder: one JSON object of texts and integers, read at the first use. Each save keeps the
/// previous file as a backup, which stands in when the file is missing or cannot be read at all. A file that can be read
/// only in part gives every value it can, and what it cannot give is kept in a copy of the file.
/// </summary>
internal sealed class PreferenceStore
{
    private const int FileCopiesKept = 5, ValueCopiesKept = 3;

    private readonly string _path;
    private readonly SynchronizationContext? _owner;
    private readonly BackgroundFileWriter _writer;
    private Dictionary<string, object>? _values;
    private bool _changed;

    /// <param name="owner">Where a write that failed on another thread is reported; without one, only a flush reports it.</param>
    public PreferenceStore(string dataFolder, SynchronizationContext? owner = null)
    {
        _path = Path.Combine(dataFolder, "preferences.json");
        _owner = owner;
        _writer = new BackgroundFileWriter(_path, BackupPath, OnWriteFailed);
    }

    private string BackupPath => _path + ".bak";

    /// <summary>
    /// Read at the first use. What stands in for a damaged file, the backup or what could be read of it, is written at once,
    /// so that the next start finds a sound file and makes no second copy of the same damage.
    /// </summary>
    private Dictionary<string, object> Values
    {
        get
        {
            if (_values is not null)
                return _values;
            _values = Read(_path) ?? RestoreBackup() ?? [];
            Save();
            return _values;
        }
    }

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

    /// <summary>Keeps a text under the next numbered damaged copy of the key, letting go of the oldest; gives its key.</summary>
    public string SetAside(string key, string text)
    {
        var (copy, outdated) = DamagedCopies.Plan(key, Values.Keys, ValueCopiesKept);
        foreach (string old in outdated)
            this[old] = null;
        this[copy] = text;
        return copy;
    }

    /// <summary>
    /// Has the file written, if anything has changed, on another thread: the values are taken as they are now. A failure is
    /// logged in a later frame, and the next save tries again.
    /// </summary>
    public void Save()
    {
        ReportFailure();
        if (!_changed)
            return;
        _changed = false;
        _writer.Write(Encoding.UTF8.GetBytes(Json.Serialize(Values)));
    }

    /// <summary>Waits until the file holds every save so far, or the failure to write one has been logged.</summary>
    public void Flush()
    {
        _writer.Wait();
        ReportFailure();
    }

    private void OnWriteFailed() => _owner?.Post(static store => ((PreferenceStore)store!).ReportFailure(), this);

    private void ReportFailure()
    {
        if (_writer.TakeFailure() is not { } error)
            return;
        _changed = true;
        Log.Error($"The preferences could not be saved to {_path}: {error.Message}");
    }

    private Dictionary<string, object>? RestoreBackup()
    {
        var backup = Read(BackupPath);
        _changed = backup is not null;
        if (_changed)
            Log.Warn($"The preferences were restored from {BackupPath}.");
        return backup;
    }

    /// <summary>
    /// The values of a file, or null when it holds none that can be read: it is missing, or not one JSON object, and is then
    /// moved aside. Comments and a comma after the last member, as a person editing it may leave, are passed over, and an
    /// object is taken as its JSON text. A member that is no text or whole number, or whose bytes are not UTF-8, is left out,
    /// and the file is copied aside whole so that nothing of it is lost, and the rest is written back. So is a file that gives
    /// one name two values, of which the last is the one read.
    /// </summary>
    private Dictionary<string, object>? Read(string path)
    {
        if (!File.Exists(path))
            return null;

        try
        {
            byte[] file = File.ReadAllBytes(path);
            using var document = JsonDocument.Parse(
                file.AsMemory(file.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? 3 : 0), Json.HandWritten);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException($"Expected a JSON object but found {document.RootElement.ValueKind}.");

            var values = new Dictionary<string, object>();
            var unreadable = new List<string>();
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (!TryRead(member, out string name, out object? value))
                    unreadable.Add(name);
                else if (values.TryGetValue(name, out var earlier) && !Equals(earlier, value))
                    unreadable.Add(name + " given twice, the last kept");
                if (value is not null)
                    values[name] = value;
            }

            if (unreadable.Count > 0)
            {
                // Only once the copy holds them may the file lose what it could not give.
                _changed = CopyAside(path, file, unreadable);
            }
            return values;
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            MoveAside(path, error.Message);
            return null;
        }
    }

    private static bool TryRead(JsonProperty member, out string name, [NotNullWhen(true)] out object? value)
    {
        (name, value) = ("(a name that cannot be read)", null);
        try
        {
            if (!Utf8.IsValid(JsonMarshal.GetRawUtf8PropertyName(member)))
                return false;
            name = member.Name;
            value = member.Value.ValueKind switch
            {
                JsonValueKind.String when Utf8.IsValid(JsonMarshal.GetRawUtf8Value(member.Value)) => member.Value.GetString(),

                // A record written out as an object rather than as the text of one, as a person writing by hand may.
                JsonValueKind.Object when Utf8.IsValid(JsonMarshal.GetRawUtf8Value(member.Value)) => member.Value.GetRawText(),
                JsonValueKind.Number when member.Value.TryGetDecimal(out decimal number) && IsInt(number) => (int)number,
                _ => null,
            };
            return value is not null;
        }
        catch (InvalidOperationException)
        {
            // An escape for half a character reads as neither a name nor a text.
            return false;
        }
    }

    /// <summary>A whole number, however it is written: 7, 7.0 or 7e0.</summary>
    private static bool IsInt(decimal number) =>
        number == decimal.Truncate(number) && number is >= int.MinValue and <= int.MaxValue;

    private static bool CopyAside(string path, byte[] file, List<string> unreadable)
    {
        var (copy, outdated) = NextCopy(path);
        try
        {
            AtomicFile.Write(copy, file);
            DeleteAll(outdated);
            Log.Warn($"Preferences that cannot be read were set aside ({string.Join(", ", unreadable)})" +
                $"; the file is kept as {copy}.");
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The preferences in {path} are partly damaged ({string.Join(", ", unreadable)})" +
                $" and could not be copied: {error.Message}");
            return false;
        }
    }

    private static void MoveAside(string path, string reason)
    {
        var (aside, outdated) = NextCopy(path);
        try
        {
            AtomicFile.Move(path, aside);
            DeleteAll(outdated);
            Log.Warn($"Damaged preferences were set aside as {aside}: {reason}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The preferences in {path} are damaged ({reason}) and could not be moved away: {error.Message}");
        }
    }

    /// <summary>The path of the next damaged copy of a file, and the copies to delete once it is made.</summary>
    private static (string Next, IEnumerable<string> Outdated) NextCopy(string path)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var (next, outdated) = DamagedCopies.Plan(
            Path.GetFileName(path), Directory.EnumerateFiles(folder).Select(file => Path.GetFileName(file)), FileCopiesKept);
        return (Path.Combine(folder, next), outdated.Select(old => Path.Combine(folder, old)));
    }

    private static void DeleteAll(IEnumerable<string> paths)
    {
        foreach (string path in paths)
        {
            try
            {
                File.Delete(path);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Log.Warn($"An old damaged copy could not be deleted: {error.Message}");
            }
        }
    }
}
