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

    /// <summary>The records of a game that has been played, as the game itself wrote them.</summary>
    private static readonly Lazy<string> Sound = new(() =>
    {
        using var data = new TempFolder();
        Scenario.Play(new ScenarioOptions { DataFolder = data.Path, Saved = SavedGames.At(level: 8, ofEachItem: 900) }, game =>
        {
            game.WaitFor("Button_Play");
            game.Advance(2);
            new HomeBot(game).Improve();
        });
        return File.ReadAllText(data[FileName]);
    });

    /// <summary>The game must get into a battle, and must report and keep whatever text it gives up.</summary>
    public static void StartOnMutation(int seed)
    {
        var dice = new Random(seed);
        using var data = new TempFolder();
        var records = JsonSerializer.Deserialize<Dictionary<string, object>>(Sound.Value)!;
        string? key = dice.Next(3) == 0 ? null : dice.GetItems(records.Keys.Where(name => name.EndsWith("Data")).ToArray(), 1)[0];
        string damaged = Mutate(key is null ? Sound.Value : $"{records[key]}", dice);
        if (key is not null)
            records[key] = damaged;
        File.WriteAllText(data[FileName], key is null ? damaged : JsonSerializer.Serialize(records), Encoding.Latin1);
        byte[] original = File.ReadAllBytes(data[FileName]);

        try
        {
            string log = Play(data.Path, seed);
            RequireSetAsideIfUnreadable(original, data[FileName + ".damaged"], log);
            if (key is not null)
                RequireKept(key, damaged, log, File.ReadAllText(data[FileName]));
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

    private static void RequireKept(string key, string damaged, string log, string file)
    {
        var kept = JsonSerializer.Deserialize<Dictionary<string, object>>(file)!.GetValueOrDefault(key + ".damaged")?.ToString();
        bool isReported = log.Contains("LocalDataManager.Deserialize()");
        if (isReported ? kept != damaged : kept is not null || !IsJson(damaged))
            throw new ScenarioException("The damaged record was not both reported and kept.");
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
