using System.Text.Json.Nodes;

namespace Marrowgate.Endurance;

/// <summary>Every record of a saved game, as the preferences file holds them: texts and whole numbers by key.</summary>
public sealed class SavedState : IEquatable<SavedState>
{
    private const string Bag = "BagData";
    private const int Coins = 1;

    private readonly SortedDictionary<string, object> _records;

    private SavedState(SortedDictionary<string, object> records) => _records = records;

    /// <summary>The state as one line of JSON, the same as the preferences file.</summary>
    public string Line =>
        new JsonObject(_records.Select(record => KeyValuePair.Create(record.Key, (JsonNode?)Value(record.Value)))).ToJsonString();

    public int WallLevel => (int?)BagRecord()["wallLevel"] ?? 1;

    /// <summary>The records that the game holds now, saved or not.</summary>
    public static SavedState OfGame() => new(new(Preferences.Keys.ToDictionary(
        key => key, key => Preferences.GetString(key, null!) ?? (object)Preferences.GetInt(key))));

    /// <summary>A state from its <see cref="Line"/> or from the text of a preferences file.</summary>
    /// <exception cref="ScenarioException">The text is not one JSON object of texts and whole numbers.</exception>
    public static SavedState Parse(string json)
    {
        try
        {
            return new(new(JsonNode.Parse(json)!.AsObject().ToDictionary(
                member => member.Key,
                member => member.Value!.GetValueKind() == System.Text.Json.JsonValueKind.String
                    ? member.Value.GetValue<string>()
                    : (object)member.Value.GetValue<int>())));
        }
        catch (Exception error) when (error is System.Text.Json.JsonException or InvalidOperationException or FormatException)
        {
            throw new ScenarioException($"This is no saved game ({error.Message}):\n{json}");
        }
    }

    /// <summary>The state in a preferences file; null when there is none.</summary>
    public static SavedState? ReadFile(string path) => File.Exists(path) ? Parse(File.ReadAllText(path)) : null;

    /// <summary>
    /// How many upgrades of the wall lead from an earlier state to this one: every record but the bag's is the same, and
    /// in the bag only the wall's level has risen and the coins have fallen by the price of each level it rose. Null when
    /// no such upgrades lead here, as when a record was reset, or a price was paid without what it bought.
    /// </summary>
    public int? WallUpgradesAfter(SavedState before, WallPrices prices)
    {
        if (!_records.Keys.SequenceEqual(before._records.Keys)
            || _records.Any(record => record.Key != Bag && !Equals(record.Value, before._records[record.Key])))
            return null;

        var (bag, earlier) = (BagRecord(), before.BagRecord());
        int levels = WallLevel - before.WallLevel;
        long paid = (long)CoinsIn(earlier) - CoinsIn(bag);
        foreach (var record in (JsonObject[])[bag, earlier])
        {
            record["wallLevel"] = 0;
            CoinEntry(record)?.Remove("count");
        }

        return levels >= 0 && paid == prices.Of(before.WallLevel, levels) && JsonNode.DeepEquals(bag, earlier) ? levels : null;
    }

    public bool Equals(SavedState? other) =>
        other is not null && _records.Count == other._records.Count
        && _records.All(record => other._records.TryGetValue(record.Key, out var value) && Equals(value, record.Value));

    public override bool Equals(object? obj) => Equals(obj as SavedState);

    public override int GetHashCode() => Line.GetHashCode(StringComparison.Ordinal);

    public override string ToString() => Line;

    private JsonObject BagRecord() => JsonNode.Parse(_records.GetValueOrDefault(Bag) as string ?? "{}")!.AsObject();

    private static int CoinsIn(JsonObject bag) => (int?)CoinEntry(bag)?["count"] ?? 0;

    private static JsonObject? CoinEntry(JsonObject bag) =>
        bag["bagDataList"]?.AsArray().Select(entry => entry!.AsObject()).FirstOrDefault(entry => (int?)entry["id"] == Coins);

    private static JsonNode Value(object value) => value is string text ? JsonValue.Create(text) : JsonValue.Create((int)value);
}
