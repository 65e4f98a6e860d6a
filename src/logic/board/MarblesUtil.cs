namespace GameLogic.Hotfix;

/// <summary>
/// The arithmetic of both board modes. Cells are numbered row by row with row 0 at the top; directions have y pointing up.
/// </summary>
public static class MarblesUtil
{
    private const float Moving = 0.1f;

    /// <summary>An entry of a comma-separated list of numbers. An index beyond either end reads the entry at that end.</summary>
    public static int ListEntry(string list, int index)
    {
        var entries = GameHelper.StringToIntegerList(list);
        return entries[Math.Clamp(index, 0, entries.Count - 1)];
    }

    /// <summary>The board price of a block. Ids 1 to 4 stand for the triangles.</summary>
    public static int GetMarblesPrice(int blockId, int level, int heroBuyCount)
    {
        if (blockId is >= (int)MarblesBlockType.TriangleLD and <= (int)MarblesBlockType.TriangleLU)
            return ListEntry(ConstantHelper.TriangleBlockCost, level - 1);
        if (blockId is <= 0 or (int)MarblesBlockType.Square)
            return 0;
        return BlockKind.Of(blockId) == BlockKind.Hero
            ? ListEntry(ConstantHelper.BuyHeroCost, heroBuyCount)
            : Blocks.Row(blockId, level).price;
    }

    public static int GetMarblesPrice(MarblesBlock block, int heroBuyCount) =>
        GetMarblesPrice(block is MarblesSquare square ? square.BlockId : (int)block.BlockType, block.Level, heroBuyCount);

    public static int GetReboundPrice(ReboundBlock block, int heroBuyCount) =>
        GetMarblesPrice(block is ReboundSkillBase skill ? skill.BlockId : 0, block.Level, heroBuyCount);

    /// <summary>What recycling a block of that price brings.</summary>
    public static int Refund(int price) => Maths.FloorToInt(ConstantHelper.BlockDiscount * price);

    /// <summary>The cell at <paramref name="index"/> of a rectangle within the grid, read row by row; -1 past its end.</summary>
    public static int TraverseInternal(int width, int height, int startX, int endX, int startY, int endY, int index)
    {
        int columns = endX - startX + 1;
        int rows = endY - startY + 1;
        return index >= rows * columns ? -1 : startX + index % columns + width * (startY + index / columns);
    }

    /// <summary>The cell at <paramref name="index"/> of the outer ring, clockwise from the top left; -1 past its end.</summary>
    public static int TraverseOuterCircle(int x, int y, int index)
    {
        int topRight = x - 1;
        int bottomRight = x + y - 2;
        int bottomLeft = topRight + bottomRight;
        if (index <= topRight)
            return index;
        if (index <= bottomRight)
            return (index - topRight) * x + topRight;
        if (index <= bottomLeft)
            return x * y - 1 - (index - bottomRight);
        return index < 2 * bottomRight ? x * (y - 1 - (index - bottomLeft)) : -1;
    }

    /// <summary>The outward direction of a ring cell: diagonal at the corners, zero past the ring's end.</summary>
    public static Vector2 GetOutCircleDir(int width, int height, int index)
    {
        int cell = TraverseOuterCircle(width, height, index);
        if (cell < 0)
            return Vector2.Zero;

        int column = cell % width;
        int row = cell / width;
        return new Vector2(column == 0 ? -1 : column == width - 1 ? 1 : 0, row == 0 ? 1 : row == height - 1 ? -1 : 0);
    }

    /// <summary>
    /// The neighbour of a cell; -1 beyond the sides. Above and below, the caller must reject what is off the grid.
    /// </summary>
    public static int GetNextPosTwoDimensional(int cur, int width, Vector2 dir)
    {
        if (dir == Vector2.Zero)
            return cur;
        if (dir.X < -Moving)
            return cur % width == 0 ? -1 : cur - 1;
        if (dir.X > Moving)
            return cur % width == width - 1 ? -1 : dir.Y > Moving ? cur - width + 1 : cur + 1;
        if (dir.Y > Moving)
            return cur - width;
        return dir.Y < -Moving ? cur + width : -1;
    }

    public static int GetNextIndexOneDimensional(int cur, int dir, int count)
    {
        if (dir > 0)
            return cur + 1 >= count ? 0 : cur + 1;
        return cur - 1 < 0 ? count - 1 : cur - 1;
    }

    /// <summary>
    /// The direction in which a ball leaves a block. <paramref name="isLegs"/> tells that it was sent straight back.
    /// </summary>
    public static Vector2 BlockChangeDir(MarblesBlockType triangleType, Vector2 dir, out bool isLegs)
    {
        bool right = dir.X > Moving, left = dir.X < -Moving, up = dir.Y > Moving, down = dir.Y < -Moving;
        isLegs = triangleType switch
        {
            MarblesBlockType.TriangleLD => right || up,
            MarblesBlockType.TriangleRD => left || up,
            MarblesBlockType.TriangleRU => left || down,
            MarblesBlockType.TriangleLU => right || down,
            _ => (int)triangleType is >= 5 and <= 8,
        };
        if (isLegs)
            return -dir;

        return triangleType switch
        {
            MarblesBlockType.TriangleLD => left ? Rotate90CW(dir) : down ? Rotate90CCW(dir) : dir,
            MarblesBlockType.TriangleRD => right ? Rotate90CCW(dir) : down ? Rotate90CW(dir) : dir,
            MarblesBlockType.TriangleRU => right ? Rotate90CW(dir) : up ? Rotate90CCW(dir) : dir,
            MarblesBlockType.TriangleLU => left ? Rotate90CCW(dir) : up ? Rotate90CW(dir) : dir,
            _ => dir,
        };
    }

    /// <summary>Whether a ball that runs in that direction meets a flat side of the block.</summary>
    public static bool IsSentBack(MarblesBlockType blockType, Vector2 dir)
    {
        BlockChangeDir(blockType, dir, out bool isLegs);
        return isLegs;
    }

    public static Vector2 Rotate90CW(Vector2 v) => new(v.Y, -v.X);

    public static Vector2 Rotate90CCW(Vector2 v) => new(-v.Y, v.X);

    /// <summary>The nearest axis direction. Ties prefer up, then right, then down.</summary>
    public static Vector2 GetClosestDirection(float x, float y)
    {
        float largest = Math.Max(Math.Abs(x), Math.Abs(y));
        if (y == largest)
            return new Vector2(0, 1);
        if (x == largest)
            return new Vector2(1, 0);
        return -y == largest ? new Vector2(0, -1) : new Vector2(-1, 0);
    }

    /// <summary>The local point under a screen point, seen through the camera or else through the interface camera.</summary>
    public static Vector2 ScreenPointToUILocalPoint(RectTransform parentRT, Camera? camera, Vector2 screenPoint) =>
        parentRT.ScreenToLocal(screenPoint, camera ?? UIManager.Instance.UICamera);
}
