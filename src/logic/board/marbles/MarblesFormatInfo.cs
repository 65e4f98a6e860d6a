namespace GameLogic.Hotfix;

/// <summary>A board file of the Marbles mode. The size includes the ring, along which the balls return.</summary>
public sealed class MarblesFormatInfo
{
    public int Width;
    public int Height;

    /// <summary>The ring cell, not a corner, from which the balls run into the interior.</summary>
    public int ExitPosIndex;

    /// <summary>
    /// The code of each cell, by row from the top, then by column: 0 empty, 1 to 4 a fixed triangle, 50000 plus a block id a
    /// fixed square, 100 an obstacle.
    /// </summary>
    public int[][] GridInfo = Array.Empty<int[]>();

    public static MarblesFormatInfo Load(string boardName)
    {
        var info = Json.Deserialize<MarblesFormatInfo>(BoardFile.Read(boardName));
        if (info == null || info.GridInfo.Length != info.Height || info.GridInfo.Any(row => row.Length != info.Width))
            throw BoardFile.Fault(boardName, "does not hold Height rows of Width cell codes");
        if (!info.IsExitOnAnEdge())
            throw BoardFile.Fault(boardName, "must have its exit on the ring, between two corners");
        return info;
    }

    private bool IsExitOnAnEdge()
    {
        if (ExitPosIndex < 0 || ExitPosIndex >= Width * Height)
            return false;

        int column = ExitPosIndex % Width;
        int row = ExitPosIndex / Width;
        return (column == 0 || column == Width - 1) != (row == 0 || row == Height - 1);
    }
}
