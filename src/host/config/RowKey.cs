namespace GameInit.Game;

/// <summary>The keys of the tables that hold a row for each level or stage of something.</summary>
public static class RowKey
{
    /// <summary>Two numbers written one after the other: 1001 and 3 give 10013.</summary>
    public static int Join(int id, int level)
    {
        var shift = 10;
        while (shift <= level)
            shift *= 10;
        return id * shift + level;
    }
}
