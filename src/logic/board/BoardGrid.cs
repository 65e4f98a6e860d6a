namespace GameLogic.Hotfix;

/// <summary>
/// The grid of either board mode, and which block stands where. A "pos" numbers a cell in the whole grid, an "index" numbers
/// it among the cells inside the outer ring.
/// </summary>
public abstract class BoardGrid
{
    /// <summary>The occupancy of a free cell.</summary>
    public const ulong Free = 0;

    public int Width => Cells.Width;

    public int Height => Cells.Height;

    public Dictionary<int, int> InternalPosToIndex => Cells.InternalPosToIndex;

    public Transform NodeBlock { get; private set; } = null!;

    /// <summary>Height rows of Width registry ids, of which the interior uses the top left; the rest stay free.</summary>
    public ulong[][] BlocksInBoard { get; private set; } = null!;

    public List<ulong> BallIds { get; } = new();

    protected static MarblesObjManager Registry => MarblesObjManager.Instance;

    protected BoardCells Cells { get; private set; } = null!;

    protected Transform NodeBall { get; private set; } = null!;

    public Vector3 GetLocalPos(int pos) => Cells.At(pos).LocalPosition;

    public Vector3 GetGridPos(int gridIndex) => GetLocalPos(Cells.InteriorPos(gridIndex));

    public bool IsInterior(int pos) => Cells.IsInterior(pos);

    public int Neighbour(int pos, Vector2 dir) => MarblesUtil.GetNextPosTwoDimensional(pos, Width, dir);

    public int PosOf(BoardBlock block) => Cells.InteriorPos(block.GridIndex);

    public void SetFightState(bool isFight)
    {
        foreach (var block in BlocksInBoard.SelectMany(row => row).Distinct().Select(Registry.Find).OfType<BoardBlock>().ToList())
            block.SetFightState(isFight);
    }

    public void DestroyBlock(int gridIndex)
    {
        if (Registry.Find(GetOccupant(gridIndex)) is not BoardBlock block)
        {
            Logger.LogError("销毁方块失败 " + gridIndex);
            return;
        }

        Cover(block, Free);
        Registry.DestroyObj(block.Id);
    }

    protected void CreateGrid(RectTransform node, int width, int height)
    {
        NodeBlock = node.Child("Node_Block");
        NodeBall = node.Child("Node_Ball");
        BlocksInBoard = Enumerable.Range(0, height).Select(_ => new ulong[width]).ToArray();
        Cells = new BoardCells(node.Child("Node_GridLayer"), width, height);
    }

    protected ulong GetOccupant(int index) =>
        IsIndex(index) ? BlocksInBoard[index / Cells.InteriorWidth][index % Cells.InteriorWidth] : Free;

    protected void SetOccupant(int index, ulong id)
    {
        if (IsIndex(index))
            BlocksInBoard[index / Cells.InteriorWidth][index % Cells.InteriorWidth] = id;
        else
            Logger.LogError("修改棋盘方块id失败");
    }

    /// <summary>Moves a block from the tray or from its old cells to free ones.</summary>
    protected void PutDown(BoardBlock block, int gridIndex)
    {
        bool isFromTray = !block.IsOnBoard;
        Cover(block, Free);
        block.SetPos(GetGridPos(gridIndex), gridIndex, NodeBlock);
        Cover(block, block.Id);
        if (isFromTray)
            block.PlaceComplete();
    }

    /// <summary>Ends two blocks that have merged; the new one takes the cells of <paramref name="cur"/>.</summary>
    protected void Replace(BoardBlock select, BoardBlock cur, BoardBlock merged)
    {
        Cover(cur, merged.Id);
        Cover(select, Free);
        Registry.DestroyObj(select.Id);
        Registry.DestroyObj(cur.Id);
        merged.PlaceComplete();
    }

    /// <summary>The interior indices that a block on the board covers.</summary>
    protected abstract List<int> Footprint(BoardBlock block);

    private void Cover(BoardBlock block, ulong id)
    {
        if (block.IsOnBoard)
            Footprint(block).ForEach(index => SetOccupant(index, id));
    }

    private bool IsIndex(int index) => index >= 0 && index < Cells.InteriorCount;
}
