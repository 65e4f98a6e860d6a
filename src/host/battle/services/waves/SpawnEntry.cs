namespace GameInit.Game;

/// <summary>One entry of an order's monster list: so many of a kind over so many seconds, in batches at an interval.</summary>
public readonly record struct SpawnEntry(int MonsterId, int Count, float Time, float Interval)
{
    public int Batches => Interval > 0 ? (int)(Time / Interval) : 0;

    /// <summary>All batches are equally large, so a few more than <see cref="Count"/> may come.</summary>
    public int BatchSize => Batches > 0 ? Math.Max(Maths.CeilToInt((float)Count / Batches), 0) : 0;

    /// <remarks>
    /// An array, read with plain loops: the framework's lists and queries over this struct would be compiled on the game's
    /// thread in the frame that first starts a battle.
    /// </remarks>
    /// <exception cref="FormatException">An entry is not "id|count|time|interval".</exception>
    public static SpawnEntry[] ReadAll(string? bmList)
    {
        var texts = GameHelper.StringToStringList(bmList);
        var entries = new SpawnEntry[texts.Count];
        for (int i = 0; i < entries.Length; i++)
        {
            var fields = new ParameterList(texts[i], '|');
            entries[i] = new SpawnEntry(fields.Int(), fields.Int(), fields.Float(), fields.Float());
        }
        return entries;
    }
}
