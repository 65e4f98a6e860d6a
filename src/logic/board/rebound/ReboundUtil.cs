namespace GameLogic.Hotfix;

/// <summary>The geometry of the Rebound board. A block is anchored at its bottom-left cell.</summary>
public static class ReboundUtil
{
    /// <summary>The side of a cell in the board node's own units.</summary>
    public const float GridPosWidth = 100;

    /// <summary>The scale of the board node during preparation.</summary>
    public const float ReboundBoardScale = 1.44f;

    private static readonly List<Vector2> SingleCell = new() { Vector2.Zero };
    private static readonly List<Vector2> TwoHorizontalCells = new() { Vector2.Zero, Vector2.UnitX };
    private static readonly List<Vector2> TwoVerticalCells = new() { Vector2.Zero, Vector2.UnitY };
    private static readonly List<Vector2> FourCells = new() { Vector2.Zero, Vector2.UnitY, Vector2.UnitX, Vector2.One };

    /// <summary>The cell under a local point of the board, which is centred on its node. There is no range check.</summary>
    public static int GePosIndex(int width, int height, float x, float y) =>
        Maths.FloorToInt(x / GridPosWidth + width / 2f) + width * Maths.FloorToInt(height / 2f - y / GridPosWidth);

    /// <summary>The directions from the anchor to each cell that a shape covers, in a list of the block's own.</summary>
    public static List<Vector2> PosOffsetList(ReboundBlockShapeType shape) => new(Footprint(shape));

    /// <summary>From the middle of the anchor cell to the middle of the whole footprint; a drag asks every frame.</summary>
    public static Vector2 CenterPosOffset(ReboundBlockShapeType shape) => Footprint(shape)[^1] * (GridPosWidth / 2);

    public static string GetReboundBlockPath(ReboundBlockShapeType shape, int key) => shape switch
    {
        ReboundBlockShapeType.Single => "GamePlay/ReboundBlock/ReboundBlock_" + key,
        ReboundBlockShapeType.TwoHorizontal => "GamePlay/ReboundBlock/ReboundBlockTwoHorizontal_" + key,
        ReboundBlockShapeType.TwoVertical => "GamePlay/ReboundBlock/ReboundBlockTwoVertical_" + key,
        ReboundBlockShapeType.Four => "GamePlay/ReboundBlock/ReboundBlockFour_" + key,
        _ => "ReboundBlock",
    };

    /// <summary>A tile code: the product of 2, 3, 4 and 5 for a wall or void above, right, below and left; 0 for none.</summary>
    public static int GetGridId(int x, int y, int width, int height, string[][] gameMaps)
    {
        int Factor(int dx, int dy, int factor) =>
            Tile(x + dx, y + dy, width, height, gameMaps) is { } name
                && (name is "" or "0" || name.Contains("Wall")) ? factor : 1;

        return TileCode(Factor(0, -1, 2) * Factor(1, 0, 3) * Factor(0, 1, 4) * Factor(-1, 0, 5));
    }

    /// <summary>
    /// A tile code: the product of 2, 3, 4 and 5 for each corner, clockwise from the top right, that is all floor.
    /// </summary>
    public static int GetDiagonalId(int x, int y, int width, int height, string[][] gameMaps)
    {
        bool IsFloor(int dx, int dy) => Tile(x + dx, y + dy, width, height, gameMaps)?.Contains("Grid") == true;
        int Factor(int dx, int dy, int factor) => IsFloor(dx, dy) && IsFloor(dx, 0) && IsFloor(0, dy) ? factor : 1;

        return TileCode(Factor(1, -1, 2) * Factor(1, 1, 3) * Factor(-1, 1, 4) * Factor(-1, -1, 5));
    }

    private static int TileCode(int product) => product == 1 ? 0 : product;

    private static string? Tile(int x, int y, int width, int height, string[][] gameMaps) =>
        x >= 0 && x < width && y >= 0 && y < height ? gameMaps[y][x] : null;

    private static List<Vector2> Footprint(ReboundBlockShapeType shape) => shape switch
    {
        ReboundBlockShapeType.TwoHorizontal => TwoHorizontalCells,
        ReboundBlockShapeType.TwoVertical => TwoVerticalCells,
        ReboundBlockShapeType.Four => FourCells,
        _ => SingleCell,
    };
}
