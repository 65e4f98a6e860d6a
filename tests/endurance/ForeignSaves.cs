using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Marrowgate.Endurance;

/// <summary>
/// The shipped program in its window, started on saves that it did not write as they are: damaged by another program, in
/// other forms, with older damaged copies beside them, written by hand as docs/saves.md shows, and on a data folder that
/// cannot be made. Each time it must reach home within a minute, keep every record it can read (level, coins, wall, heroes,
/// soldiers and spells, tutorial), and start again, at home as soon, with nothing more to set aside.
/// </summary>
public static partial class ForeignSaves
{
    private const string FileName = "preferences.json";

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    /// <summary>
    /// Each case: how it lays the data folder from the records of a played game, what the first start must say, and what it
    /// must keep of that game; null where nothing can be kept. The last check looks at the folder after both starts.
    /// </summary>
    private static readonly Case[] Cases =
    [
        new("a record that is a number", Lay((records, _) => records["UserData"] = 7),
            "UserData holds the number 7", played => played with { Level = 1 },
            folder => Require(Preferences(folder)["UserData.damaged.1"]?.ToString() == "7", "The number was not kept aside.")),
        new("stray values in the file", LayBytes(StrayValues), "were set aside", played => played,
            folder => Require(
                File.ReadAllBytes(Path.Combine(folder, FileName + ".damaged.1")).SequenceEqual(StrayValues(Played)),
                "The file with stray values was not kept byte for byte.")),
        new("fields in other forms", Lay((records, _) => ForeignForms(records)), "could not be read in full", played => played),
        new("earlier damage", LayEarlierCopies(LayBytes(AfterEarlierDamage)),
            "UserData could not be read", played => played with { Level = 1 },
            RequireLastCopiesKept),
        new("written by hand", LayBytes(_ => HandWritten()), null, _ => HandWrittenProgress),
        new("written by hand as objects", LayBytes(_ => HandWrittenAsObjects()), null, _ => HandWrittenProgress),
        new("a data folder that cannot be made", UnderAFile, "Nothing will be saved", null,
            folder => Require(!Directory.Exists(folder), "A folder was made where none can be.")),
    ];

    /// <summary>The starts that the trial makes: two for each case.</summary>
    public static int Starts => Cases.Length * 2;

    private static JsonObject Played => JsonNode.Parse(SavedGames.Played)!.AsObject();

    /// <summary>Plays every case; gives how many starts reached home.</summary>
    /// <exception cref="ScenarioException">A case failed; the message names it.</exception>
    public static int Run()
    {
        int starts = 0;
        foreach (var trial in Cases)
        {
            try
            {
                starts += Play(trial);
            }
            catch (Exception failure)
            {
                throw new ScenarioException($"With {trial.Name}: {failure.Message}", failure);
            }
        }

        return starts;
    }

    private static int Play(Case trial)
    {
        using var data = new TempFolder();
        using var display = new VirtualDisplay(1200, 800);
        string folder = trial.Lay(data.Path);
        var played = Progress.Of(Played);
        for (int start = 0; start < 2; start++)
        {
            var waited = Stopwatch.StartNew();
            string said = ShippedProgram.RunToHome(display, folder, Patience, TimeSpan.Zero).Said;
            Console.Error.WriteLine($"{trial.Name}, start {start + 1}: at home in {waited.Elapsed.TotalSeconds:0.0} s");
            if (start == 0 && trial.Said is { } first && said.Split('\n').Count(line => line.Contains(first)) != 1)
                throw new ScenarioException($"The first start did not say once \"{first}\":\n{said}");
            if (start == 1
                && Regex.Match(said, "set aside|LocalDataManager.Deserialize|restored from") is { Success: true } again)
                throw new ScenarioException($"The second start found more to mend (\"{again.Value}\"):\n{said}");
            if (trial.Kept?.Invoke(played) is not { } kept)
                continue;
            var now = Progress.Of(Preferences(folder));
            Console.Error.WriteLine($"  it holds {now}");
            if (now != kept)
                throw new ScenarioException($"The game should have kept {kept}, but holds {now}.");
        }

        trial.Check?.Invoke(folder);
        return 2;
    }

    /// <summary>Lays the records of the played game, changed as the case says, as the game would write them.</summary>
    private static Func<string, string> Lay(Action<JsonObject, string> change) => folder =>
    {
        var records = Played;
        change(records, folder);
        File.WriteAllText(Path.Combine(folder, FileName), records.ToJsonString());
        return folder;
    };

    private static Func<string, string> LayBytes(Func<JsonObject, byte[]> file) => folder =>
    {
        File.WriteAllBytes(Path.Combine(folder, FileName), file(Played));
        return folder;
    };

    /// <summary>
    /// Beside the records: a fraction, a flag, null, an object that is not UTF-8, a name that is not, and a record that is not
    /// (the settings, which a new player's stand in for).
    /// </summary>
    private static byte[] StrayValues(JsonObject records)
    {
        const string NotUtf8 = "~94~";
        records["GameSetData"] = $"{{\"init\":true,\"isOpenVoice\":true,\"isOpenMusic\":true,\"isShake\":{NotUtf8}}}";
        string text = $"{records.ToJsonString()[..^1]},\"foo\":1.5,\"bar\":true,\"baz\":null," +
            $"\"qux\":{{\"a\":\"{NotUtf8}\"}},\"{NotUtf8}\":1}}";
        return [.. text.Split(NotUtf8).Select(Encoding.UTF8.GetBytes).Aggregate((before, after) => [.. before, 0x94, .. after])];
    }

    /// <summary>
    /// Whole numbers as fractions, exponents and texts; a flag as text; and a field null and one of the wrong kind.
    /// </summary>
    private static void ForeignForms(JsonObject records)
    {
        var (user, bag, heroes) = (Record(records, "UserData"), Record(records, "BagData"), Record(records, "HeroUpgradeData"));
        user["currentLevel"] = JsonNode.Parse($"{user["currentLevel"]}.0");
        user["init"] = "true";
        bag["wallLevel"] = JsonNode.Parse($"{bag["wallLevel"]}e0");
        foreach (var item in bag["bagDataList"]!.AsArray())
            item!["count"] = item["count"]!.GetValue<int>().ToString(CultureInfo.InvariantCulture);
        foreach (var hero in heroes["heroInfoList"]!.AsArray())
            hero!["level"] = $" {hero["level"]} ";
        var settings = Record(records, "GameSetData");
        settings["isShake"] = null;
        settings["isOpenVoice"] = "loud";
        foreach (var (key, record)
            in new[] { ("UserData", user), ("BagData", bag), ("HeroUpgradeData", heroes), ("GameSetData", settings) })
            records[key] = record.ToJsonString();
    }

    /// <summary>
    /// Five copies of earlier damage to the file and three of the progress record lie beside it; the progress record is cut
    /// short now, and a stray value beside it.
    /// </summary>
    private static byte[] AfterEarlierDamage(JsonObject records)
    {
        records["UserData"] = "{\"init\":tr";
        for (int copy = 1; copy <= 3; copy++)
            records[$"UserData.damaged.{copy}"] = $"old damage {copy}";
        records["foo"] = true;
        return Encoding.UTF8.GetBytes(records.ToJsonString());
    }

    private static Func<string, string> LayEarlierCopies(Func<string, string> lay) => folder =>
    {
        for (int copy = 1; copy <= 5; copy++)
            File.WriteAllText(Path.Combine(folder, $"{FileName}.damaged.{copy}"), $"old damage {copy}");
        return lay(folder);
    };

    private static void RequireLastCopiesKept(string folder)
    {
        var copies = Directory.GetFiles(folder, FileName + ".damaged.*").Select(Path.GetFileName).Order();
        Require(
            copies.SequenceEqual(Enumerable.Range(2, 5).Select(copy => $"{FileName}.damaged.{copy}")),
            $"The file's copies are {string.Join(", ", copies)}, not the last five.");
        Require(
            File.ReadAllBytes(Path.Combine(folder, FileName + ".damaged.6")).SequenceEqual(AfterEarlierDamage(Played)),
            "The latest damage was not kept byte for byte.");
        var kept = Preferences(folder).Where(member => member.Key.StartsWith("UserData.damaged.", StringComparison.Ordinal))
            .ToDictionary(member => member.Key, member => member.Value!.ToString());
        Require(
            kept.Count == 3 && kept["UserData.damaged.2"] == "old damage 2" && kept["UserData.damaged.4"] == "{\"init\":tr",
            $"The record's copies are {string.Join(", ", kept)}.");
    }

    /// <summary>The save that docs/saves.md shows, with a byte-order mark and the line ends of another system.</summary>
    private static byte[] HandWritten() =>
        [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes(SaveInTheDocs().ReplaceLineEndings("\r\n"))];

    /// <summary>
    /// The same save as a person may rather write it: each record an object instead of the text of one, under a comment,
    /// and with a comma after the last record.
    /// </summary>
    private static byte[] HandWrittenAsObjects()
    {
        var records = JsonNode.Parse(SaveInTheDocs())!.AsObject().Select(record =>
            KeyValuePair.Create(record.Key, JsonNode.Parse(record.Value!.GetValue<string>())));
        string save = new JsonObject(records).ToJsonString(new JsonSerializerOptions { WriteIndented = true });
        return Encoding.UTF8.GetBytes($"// my save\n{save[..^1].TrimEnd()},\n}}\n");
    }

    private static Progress HandWrittenProgress => new(
        12, 5000, 4, "1001:3,1002:2,1003:1", "2001:2,2002:1,2003:1,3001:1,3002:1", "1,2,3,4,5,6,7,8,9,10,11");

    private static string SaveInTheDocs() => JsonBlock().Match(
        File.ReadAllText(Path.Combine(BuiltContent.RepositoryRoot, "docs", "saves.md"))).Groups[1].Value;

    /// <summary>The folder lies under a file, so no folder can be made there.</summary>
    private static string UnderAFile(string folder)
    {
        string file = Path.Combine(folder, "a file");
        File.WriteAllText(file, "");
        return Path.Combine(file, "data");
    }

    private static JsonObject Record(JsonObject records, string key) =>
        JsonNode.Parse(records[key]!.GetValue<string>())!.AsObject();

    private static JsonObject Preferences(string folder) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(folder, FileName)))!.AsObject();

    private static void Require(bool holds, string fault)
    {
        if (!holds)
            throw new ScenarioException(fault);
    }

    [GeneratedRegex("```json\\n(.*?)```", RegexOptions.Singleline)]
    private static partial Regex JsonBlock();

    private sealed record Case(
        string Name, Func<string, string> Lay, string? Said, Func<Progress, Progress>? Kept, Action<string>? Check = null);

    /// <summary>What a player would miss: the level, coins, wall, heroes, soldiers and spells, and tutorial steps.</summary>
    private sealed record Progress(int Level, int Coins, int Wall, string Heroes, string Blocks, string Tutorial)
    {
        /// <summary>Read as the game reads the records, which may still be in the forms they were given in.</summary>
        public static Progress Of(JsonObject preferences)
        {
            JsonNode? Field(string key, string name) =>
                preferences[key] is JsonValue text ? JsonNode.Parse(text.GetValue<string>())?[name] : null;
            string Owned(string key, string list) => string.Join(',', (Field(key, list)?.AsArray() ?? [])
                .Select(each => $"{Whole(each!["blockId"])}:{Whole(each["level"])}"));

            var coins = Field("BagData", "bagDataList")?.AsArray().FirstOrDefault(item => Whole(item!["id"]) == 1);
            return new(
                Whole(Field("UserData", "currentLevel")), Whole(coins?["count"]), Whole(Field("BagData", "wallLevel"), 1),
                Owned("HeroUpgradeData", "heroInfoList"), Owned("SkillData", "SkillInfoList"),
                string.Join(',', (Field("GuideData", "GuideTypes")?.AsArray() ?? []).Select(step => Whole(step))));
        }

        private static int Whole(JsonNode? node, int absent = 0) => node is null
            ? absent
            : (int)decimal.Parse(node.ToString().Trim(), NumberStyles.Float, CultureInfo.InvariantCulture);
    }
}
