/*
 * Checks the board files that the rows of Level name. Read turns a file into rows of tile names
 * and throws unless its size fits, so CheckTiles can rely on a full rectangle. CheckTiles then
 * gathers the cells that are not walls into a set, and both the flood fill of IsConnected and the
 * search for a hero's place work on that set.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Marrowgate.ContentTool;

/// <summary>Every level's board is a closed ring of known tiles about one connected floor, with room for a hero.</summary>
public sealed class BoardRule : CampaignRule
{
    private const int Height = 7, LeastWidth = 7, MostWidth = 9;

    /// <summary>
    /// Steps go along rows and columns only, so two cells that touch just at a corner are not
    /// connected.
    /// </summary>
    private static readonly (int X, int Y)[] Sides = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    /// <summary>
    /// Names without an asset drop out at OfType, and a board that several levels share is checked
    /// once.
    /// </summary>
    protected override void Check() => Content.Problems.GuardEach(
        Table("Level").Rows.Select(level => Content.Assets.Find($"JsonConfig/{level["MarblesBoard"]}")).OfType<BuiltAsset>()
            .Distinct(),
        board => CheckTiles(board.At, Read(board)));

    private static string[][] Read(BuiltAsset asset)
    {
        try
        {
            // A null document, a null GridInfo and a null row all fail this pattern and reach the
            // size error below.
            if (JsonSerializer.Deserialize<BoardFile>(asset.Stored.Bytes) is { Height: Height, GridInfo.Length: Height } board
                && board.Width is >= LeastWidth and <= MostWidth && board.GridInfo.All(row => row?.Length == board.Width))
            {
                return board.GridInfo;
            }
        }
        catch (JsonException error)
        {
            throw new ContentException(asset.At, $"{error.Path} is of the wrong kind", "Compare it with another board.");
        }

        throw new ContentException(asset.At, "The board does not have a size that fits the screen",
            $"Give GridInfo Height rows of Width tiles, with Height {Height} and Width {LeastWidth} to {MostWidth}.");
    }

    private static bool IsConnected(HashSet<(int X, int Y)> floor)
    {
        var unreached = floor.Skip(1).ToHashSet();
        for (var frontier = new Stack<(int X, int Y)>(floor.Take(1)); frontier.TryPop(out var cell);)
        {
            // Remove is true only for a cell still in the set, so it both finds a neighbour and
            // marks it as reached; no cell is pushed twice. An empty floor counts as connected and
            // is left to the test for a hero's room.
            foreach (var neighbour in Sides.Select(side => (cell.X + side.X, cell.Y + side.Y)).Where(unreached.Remove))
                frontier.Push(neighbour);
        }

        return unreached.Count == 0;
    }

    private void CheckTiles(SourceLine at, string[][] rows)
    {
        var floor = new HashSet<(int X, int Y)>();
        foreach (var (y, row) in rows.Index())
        {
            foreach (var (x, tile) in row.Index())
            {
                RequireTemplate(at, $"GamePlay/Rebound/{tile}");
                if (tile?.Contains("Wall") == true)
                    continue;
                if (x == 0 || y == 0 || x == row.Length - 1 || y == rows.Length - 1)
                    Refuse(at, $"The ring is open in row {y + 1}, column {x + 1}", "Put a wall there.");
                floor.Add((x, y));
            }
        }

        if (!IsConnected(floor))
            Refuse(at, "No ball can reach a part of the floor", "Open a way to it.");
        // Each floor cell is tried as the corner with the lowest x and y: (2,3) needs (3,3), (2,4)
        // and (3,4) to be floor too.
        if (!floor.Any(cell => floor.IsSupersetOf([(cell.X + 1, cell.Y), (cell.X, cell.Y + 1), (cell.X + 1, cell.Y + 1)])))
            Refuse(at, "The board has no room for a hero", "Leave two by two cells free somewhere.");
    }

    [SuppressMessage("Performance", "CA1812", Justification = "Made by the JSON reader.")]
    private sealed record BoardFile(int Width, int Height, string[][] GridInfo);
}
