namespace GameLogic.Hotfix;

/// <summary>A board file. The size includes the outer ring, which is never playable.</summary>
public sealed class ReboundFormatInfo
{
    public int Width;
    public int Height;

    /// <summary>Where the ball enters on the Marbles board; the Rebound board has no use for it.</summary>
    public int ExitPosIndex;

    /// <summary>The tile name of each cell, by row from the top, then by column.</summary>
    public string[][] GridInfo = Array.Empty<string[]>();

    public static ReboundFormatInfo Load(string boardName)
    {
        var info = Json.Deserialize<ReboundFormatInfo>(BoardFile.Read(boardName));
        if (info == null || info.GridInfo.Length != info.Height || info.GridInfo.Any(row => row.Length != info.Width))
            throw BoardFile.Fault(boardName, "does not hold Height rows of Width tile names");
        return info;
    }
}
