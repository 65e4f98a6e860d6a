using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Marrowgate.Endurance;

/// <summary>Starts the game on a save that was damaged at random, in the file as a whole or in one of its records.</summary>
public static partial class DamagedSaves
{
    private const string FileName = "preferences.json";

    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static readonly string[] OddValues =
    [
        "0", "-1", "1.5", "2147483647", "-2147483648", "99999999999",
        "null", "true", "[]", "{}", "[null]", "\"x\"", "\"\\ud800\"",
        "7.0", "1e1", "\"12\"", "\" 3 \"", "\"true\"",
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
            var readable = ReadableMembers(original, out bool isWhole);
            RequireSetAsideIfUnreadable(original, data[FileName + ".damaged.1"], log, isWhole);
            if (readable is null)
                return;
            var kept = Records(File.ReadAllText(data[FileName]));
            foreach (var (name, text) in readable.Where(record => record.Key.EndsWith("Data")))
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

    /// <summary>
    /// A file that cannot be read, wholly or in part, must be reported and kept as it was, and one that can be read must
    /// stay in use untouched.
    /// </summary>
    private static void RequireSetAsideIfUnreadable(byte[] original, string aside, string log, bool isWhole)
    {
        bool isReported = log.Contains("set aside"), isKept = File.Exists(aside);
        if (isWhole)
        {
            if (isReported || isKept)
                throw new ScenarioException("A file that could be read was set aside.");
        }
        else if (!isReported || !isKept || !File.ReadAllBytes(aside).SequenceEqual(original))
        {
            throw new ScenarioException("The file that could not be read in full was not both reported and kept as it was.");
        }
    }

    /// <summary>
    /// What the preferences may hold of a file, by name: the members whose names and texts are UTF-8 and whose values are
    /// texts, objects or whole numbers (as their decimal text), the last of two equal names that can be read winning. Null
    /// for a file that is not one JSON object at all; <paramref name="isWhole"/> tells whether every member could be read,
    /// and no name was given two values.
    /// </summary>
    private static Dictionary<string, string>? ReadableMembers(byte[] file, out bool isWhole)
    {
        isWhole = false;
        try
        {
            using var document = JsonDocument.Parse(file, Json.HandWritten);
            var members = new Dictionary<string, string>();
            var kinds = new Dictionary<string, JsonValueKind>();
            int unreadable = 0;
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (ReadableValue(member) is not { } value)
                {
                    unreadable++;
                    continue;
                }

                // A name given two different values is read as the last, but reported like one that cannot be read.
                var kind = member.Value.ValueKind == JsonValueKind.Number ? JsonValueKind.Number : JsonValueKind.String;
                if (members.TryGetValue(member.Name, out string? earlier) && (earlier != value || kinds[member.Name] != kind))
                    unreadable++;
                (members[member.Name], kinds[member.Name]) = (value, kind);
            }

            isWhole = unreadable == 0;
            return members;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    private static string? ReadableValue(JsonProperty member)
    {
        try
        {
            if (!IsUtf8(JsonMarshal.GetRawUtf8PropertyName(member)) || member.Name is null)
                return null;
            return member.Value.ValueKind switch
            {
                JsonValueKind.String when IsUtf8(JsonMarshal.GetRawUtf8Value(member.Value)) => member.Value.GetString(),
                JsonValueKind.Object when IsUtf8(JsonMarshal.GetRawUtf8Value(member.Value)) => member.Value.GetRawText(),
                JsonValueKind.Number when member.Value.TryGetDecimal(out decimal number) && number == decimal.Truncate(number)
                    && number is >= int.MinValue and <= int.MaxValue => $"{(int)number}",
                _ => null,
            };
        }
        catch (InvalidOperationException)
        {
            // Reading a name or a text fails on an escape for half a character.
            return null;
        }
    }

    private static bool IsUtf8(ReadOnlySpan<byte> text)
    {
        try
        {
            Strict.GetCharCount(text);
            return true;
        }
        catch (DecoderFallbackException)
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
    /// A record that the game reports it must keep beside the others as it was. One that it does not report it must go on
    /// using as it was, neither reset nor changed in anything that the game stores; and one that it reports as read only in
    /// part, the same in all but the fields it names.
    /// </summary>
    private static void RequireKeptOrUsed(string name, string given, string log, Dictionary<string, string> kept)
    {
        var givenUp = new HashSet<string>();
        string reported = $"LocalDataManager.Deserialize() => 反序列化数据出错，Error:{name} ";
        if (log.Split('\n').FirstOrDefault(line => line.Contains(reported)) is { } report)
        {
            if (kept.GetValueOrDefault(name + ".damaged.1") != given)
                throw new ScenarioException($"The damaged record {name} was reported but not kept.");
            if (InPart().Match(report) is not { Success: true } inPart)
                return;
            foreach (string path in inPart.Groups[1].Value.Split(", "))
            {
                givenUp.Add($"{name}.{path}");
                // A list leaves out what it cannot read, so what follows moves up.
                givenUp.Add($"{name}.{ListItem().Replace(path, "")}");
            }
        }

        if (!IsJson(given))
            throw new ScenarioException($"The record {name} could not be read, but was not reported.");
        var held = kept.GetValueOrDefault(name);
        if (held != given
            && Difference(Parse(given), held is null ? null : Parse(held), SoundShape(name), name, givenUp) is { } change)
        {
            throw new ScenarioException($"The record {name} was not reported, but the game changed {change}; it holds {held}");
        }
    }

    /// <summary>What the game stores of a record: as it writes it itself.</summary>
    private static JsonElement? SoundShape(string name) =>
        Records(SavedGames.Played).GetValueOrDefault(name) is { } text ? Parse(text) : null;

    /// <summary>
    /// Where the record that the game holds differs from what it was given, in what a sound record of the game stores;
    /// null if nowhere. A member that the record was given without value the game may fill in.
    /// </summary>
    private static string? Difference(
        JsonElement? given, JsonElement? held, JsonElement? sound, string path, HashSet<string> givenUp)
    {
        if (given is not { } was || givenUp.Contains(path))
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
                    $"{path}.{member.Key}", givenUp))
                .FirstOrDefault(change => change is not null);
        }

        if (was.ValueKind == JsonValueKind.Array && now.ValueKind == JsonValueKind.Array)
        {
            JsonElement? item = sound is { ValueKind: JsonValueKind.Array } shape && shape.GetArrayLength() > 0 ? shape[0] : null;
            return was.GetArrayLength() != now.GetArrayLength()
                ? $"{path} from {was.GetArrayLength()} to {now.GetArrayLength()} entries"
                : was.EnumerateArray().Zip(now.EnumerateArray())
                    .Select((pair, index) => Difference(pair.First, pair.Second, item, $"{path}[{index}]", givenUp))
                    .FirstOrDefault(change => change is not null);
        }

        return Equals(Scalar(was), Scalar(now)) ? null : $"{path} from {was} to {now}";
    }

    /// <summary>A number or flag as the game reads it, in whichever form it was written: 5, 5.0, 5e0 or "5".</summary>
    private static object Scalar(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Number => value.GetDecimal(),
        JsonValueKind.True or JsonValueKind.False => value.GetBoolean(),
        JsonValueKind.String when decimal.TryParse(
            value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out decimal number) => number,
        JsonValueKind.String when bool.TryParse(value.GetString()?.Trim(), out bool flag) => flag,
        _ => value.GetRawText(),
    };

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
        using var document = JsonDocument.Parse(text, Json.HandWritten);
        return document.RootElement.Clone();
    }

    private static bool IsJson(string text)
    {
        try
        {
            JsonDocument.Parse(text, Json.HandWritten).Dispose();
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    [GeneratedRegex(@"could not be read in full \((.*?)\), and the rest")]
    private static partial Regex InPart();

    [GeneratedRegex(@"\[\d+\]$")]
    private static partial Regex ListItem();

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
