using GameInit.Framework;

namespace GameInit.Game;

/// <summary>Reports table mistakes that slipped past the content check. The battle goes on without the row.</summary>
internal static class BadData
{
    /// <summary>Whether an error comes from a malformed cell or from a row that is missing.</summary>
    public static bool Caused(Exception error) => error is FormatException or KeyNotFoundException;

    public static void Report(string table, int id, string problem) => Logger.LogError($"{table} {id}: {problem}");

    /// <summary>Passes a looked-up row through, and reports it when there is none.</summary>
    public static T? Expect<T>(T? row, string table, int id) where T : class
    {
        if (row == null)
            Report(table, id, "There is no such row.");
        return row;
    }
}
