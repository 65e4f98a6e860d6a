using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Marrowgate.Endurance;

/// <summary>Starts the game on a save that was damaged at random, in the file as a whole or in one of its records.</summary>
public static class DamagedSaves
{
    private const string FileName = "preferences.json";

    private static readonly string[] OddValues =
    [
        "0", "-1", "1.5", "2147483647", "-2147483648", "99999999999",
        "null", "true", "[]", "{}", "[null]", "\"x\"", "\"\\ud800\"",
    ];

    /// <summary>The game must get into a battle, and must report and keep whatever text it gives up.</summary>
    public static void StartOnMutation(int seed)
    {
        var dice = new Random(seed);
        using var data = new TempFolder();
        var records = JsonSerializer.Deserialize<Dictionary<string, object>>(SavedGames.Played)!;
        string? key = dice.Next(3) == 0 ? null : dice.GetItems(records.Keys.Where(name => name.EndsWith("Data")).ToArray(), 1)[0];
        string damaged = Mutate(key is null ? SavedGames.Played : $"{records[key]}", dice);
        if (key is not null)
            records[key] = damaged;
        File.WriteAllText(data[FileName], key is null ? damaged : JsonSerializer.Serialize(records), Encoding.Latin1);
        byte[] original = File.ReadAllBytes(data[FileName]);

        try
        {
            string log = Play(data.Path, seed);
            RequireSetAsideIfUnreadable(original, data[FileName + ".damaged"], log);
            if (!IsPreferences(original))
                return;
            var kept = Records(File.ReadAllText(data[FileName]));
            foreach (var (name, text) in Records(Encoding.UTF8.GetString(original)).Where(record => record.Key.EndsWith("Data")))
                RequireKeptOrUsed(name, text, log, kept);
        }
        catch (Exception failure)
        {
            throw new ScenarioException($"With {key ?? FileName} as {damaged}\n{failure.Message}", failure);
        }
    }

    private static string Play(string dataFolder, int seed) =>
        Scenario.Play(new ScenarioOptions { DataFolder = dataFolder, Seed = seed }, game =>
        {
            game.ExpectError("LocalDataManager.Deserialize()");
            new WayOut(game).GoHomeAndStartABattle();
            if (new BoardPlayer(game).WallLife <= 0)
                throw new ScenarioException("The wall has no life.");
            return string.Join('\n', game.Run.LogLines);
        });

    /// <summary>A file that cannot be read must be reported and kept as it was, and one that can be must stay in use.</summary>
    private static void RequireSetAsideIfUnreadable(byte[] original, string aside, string log)
    {
        bool isReported = log.Contains("set aside"), isKept = File.Exists(aside);
        if (IsPreferences(original))
        {
            if (isReported || isKept)
                throw new ScenarioException("A file that could be read was set aside.");
        }
        else if (!isReported || !isKept || !File.ReadAllBytes(aside).SequenceEqual(original))
        {
            throw new ScenarioException("The unreadable file was not both reported and kept as it was.");
        }
    }

    /// <summary>Whether a file holds what the preferences may: one object of texts and 32-bit integers, in UTF-8.</summary>
    private static bool IsPreferences(byte[] file)
    {
        try
        {
            // Reading a name or a text fails on an escape for half a character, as enumerating fails on what is no object.
            using var document = JsonDocument.Parse(new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(file));
            return document.RootElement.EnumerateObject().Select(member => (member.Name, member.Value)).All(
                member => member.Value.ValueKind switch
                {
                    JsonValueKind.String => member.Value.GetString() is not null,
                    JsonValueKind.Number => member.Value.TryGetInt32(out _),
                    _ => false,
                });
        }
        catch (Exception error) when (error is JsonException or ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>The entries of a preferences file by name, and as their JSON those that are no text.</summary>
    private static Dictionary<string, string> Records(string file) =>
        JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(file)!
            .ToDictionary(
                member => member.Key,
                member => member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString()! : member.Value.GetRawText());

    /// <summary>
    /// A record that the game reports it must keep beside the others as it was; one that it does not report it must go on
    /// using as it was, neither reset nor changed in anything that the game stores.
    /// </summary>
    private static void RequireKeptOrUsed(string name, string given, string log, Dictionary<string, string> kept)
    {
        if (log.Contains($"LocalDataManager.Deserialize() => {name} "))
        {
            if (kept.GetValueOrDefault(name + ".damaged") != given)
                throw new ScenarioException($"The damaged record {name} was reported but not kept.");
            return;
        }

        if (!IsJson(given))
            throw new ScenarioException($"The record {name} could not be read, but was not reported.");
        var held = kept.GetValueOrDefault(name);
        if (held != given && Difference(Parse(given), held is null ? null : Parse(held), SoundShape(name), name) is { } change)
            throw new ScenarioException($"The record {name} was not reported, but the game changed {change}; it holds {held}");
    }

    /// <summary>What the game stores of a record: as it writes it itself.</summary>
    private static JsonElement? SoundShape(string name) =>
        Records(SavedGames.Played).GetValueOrDefault(name) is { } text ? Parse(text) : null;

    /// <summary>
    /// Where the record that the game holds differs from what it was given, in what a sound record of the game stores;
    /// null if nowhere. A member that the record was given without value the game may fill in.
    /// </summary>
    private static string? Difference(JsonElement? given, JsonElement? held, JsonElement? sound, string path)
    {
        if (given is not { } was)
            return null;
        if (held is not { } now)
            return path;
        if (was.ValueKind == JsonValueKind.Object && now.ValueKind == JsonValueKind.Object)
        {
            var stored = sound is { ValueKind: JsonValueKind.Object } shape ? Members(shape) : [];
            var members = Members(now);
            return Members(was).Where(member => stored.ContainsKey(member.Key))
                .Select(member => Difference(
                    member.Value, members.TryGetValue(member.Key, out var value) ? value : null, stored[member.Key],
                    $"{path}.{member.Key}"))
                .FirstOrDefault(change => change is not null);
        }

        if (was.ValueKind == JsonValueKind.Array && now.ValueKind == JsonValueKind.Array)
        {
            JsonElement? item = sound is { ValueKind: JsonValueKind.Array } shape && shape.GetArrayLength() > 0 ? shape[0] : null;
            return was.GetArrayLength() != now.GetArrayLength()
                ? $"{path} from {was.GetArrayLength()} to {now.GetArrayLength()} entries"
                : was.EnumerateArray().Zip(now.EnumerateArray())
                    .Select((pair, index) => Difference(pair.First, pair.Second, item, $"{path}[{index}]"))
                    .FirstOrDefault(change => change is not null);
        }

        return was.ValueKind == JsonValueKind.Number && now.ValueKind == JsonValueKind.Number
            ? (was.GetDecimal() == now.GetDecimal() ? null : $"{path} from {was} to {now}")
            : (JsonElement.DeepEquals(was, now) ? null : $"{path} from {was} to {now}");
    }

    /// <summary>The members of an object, where a name that comes twice has its last value, as a reader takes it.</summary>
    private static Dictionary<string, JsonElement> Members(JsonElement record)
    {
        var members = new Dictionary<string, JsonElement>();
        foreach (var member in record.EnumerateObject())
            members[member.Name] = member.Value;
        return members;
    }

    private static JsonElement Parse(string text)
    {
        using var document = JsonDocument.Parse(text);
        return document.RootElement.Clone();
    }

    private static bool IsJson(string text)
    {
        try
        {
            JsonDocument.Parse(text).Dispose();
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static string Mutate(string text, Random dice)
    {
        int at = dice.Next(1, text.Length), length = Math.Min(dice.Next(1, 40), text.Length - at);
        var values = Regex.Matches(text, @"-?\d+|true|false|\[[^\[\]]*\]|\{[^{}]*\}");
        var value = values[dice.Next(values.Count)];
        var numbers = Regex.Matches(text, @"\d+");
        var number = numbers[dice.Next(numbers.Count)];
        return dice.Next(8) switch
        {
            0 => text[..at],
            1 => text.Remove(at, length),
            2 => text.Insert(at, text.Substring(at, length)),
            3 => text.Remove(at, 1).Insert(at, $"{(char)dice.Next(256)}"),
            4 => text.Remove(value.Index, value.Length).Insert(value.Index, dice.GetItems(OddValues, 1)[0]),
            _ => text.Remove(number.Index, number.Length).Insert(number.Index, dice.GetItems(OddValues, 1)[0]),
        };
    }
}
