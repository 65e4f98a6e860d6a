/*
 * Sets up the JSON records that a scenario starts from, on top of Sandbox.Taught, and parses them
 * back out of Preferences while the game runs. Nothing is cached, so each read shows what has been
 * saved by then.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Marrowgate.Scenarios.Board;

namespace Marrowgate.Scenarios.Home;

/// <summary>Writes the save of a player who is past the tutorial, and reads what the running game has saved.</summary>
internal static class Save
{
    public static ScenarioOptions At(int level, params (int Item, int Count)[] bag)
    {
        var options = Sandbox.Taught;
        var items = bag.Select(entry => new { id = entry.Item, count = entry.Count });
        options.Saved["UserData"] = JsonSerializer.Serialize(new { init = true, currentLevel = level });
        options.Saved["BagData"] = JsonSerializer.Serialize(new { init = true, wallLevel = 1, bagDataList = items });
        return options;
    }

    public static JsonNode Record(string name) => JsonNode.Parse(Preferences.GetString(name))!;

    public static int[] Numbers(string record, string field) => Record(record)[field].Deserialize<int[]>()!;

    /// <summary>
    /// An item that the bag does not list counts as 0.
    /// </summary>
    public static int Count(int item) =>
        (int?)Record("BagData")["bagDataList"]!.AsArray().FirstOrDefault(entry => (int)entry!["id"]! == item)?["count"] ?? 0;
}
