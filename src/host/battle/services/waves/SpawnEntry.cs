namespace GameInit.Game;

/// <summary>One entry of an order's monster list: so many of a kind over so many seconds, in batches at an interval.</summary>
public readonly record struct SpawnEntry(int MonsterId, int Count, float Time, float Interval)
{
    public int Batches => Interval > 0 ? (int)(Time / Interval) : 0;

    /// <summary>All batches are equally large, so a few more than <see cref="Count"/> may come.</summary>
    public int BatchSize => Batches > 0 ? Math.Max(Maths.CeilToInt((float)Count / Batches), 0) : 0;

    /// <exception cref="FormatException">An entry is not "id|count|time|interval".</exception>
    public static List<SpawnEntry> ReadAll(string? bmList) => GameHelper.StringToStringList(bmList).ConvertAll(entry =>
    {
        var fields = new ParameterList(entry, '|');
        return new SpawnEntry(fields.Int(), fields.Int(), fields.Float(), fields.Float());
    });
}
