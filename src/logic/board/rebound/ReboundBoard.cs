namespace GameLogic.Hotfix;

/// <summary>The grid of a level battle: its tiles and walls, blocks that cover one or more cells, and its balls.</summary>
public sealed class ReboundBoard : BoardGrid
{
    /// <summary>The occupancy of a wall. Every other value is the registry id of a block.</summary>
    public const ulong Wall = 9999;

    private const string TileFolder = "GamePlay/Rebound/";
    private const int BallsWithSound = 2;

    private static readonly List<Vector2> Neighbours = new() { Vector2.UnitY, Vector2.UnitX, -Vector2.UnitY, -Vector2.UnitX };

    private readonly List<SceneObject> _wallList = new();
    private Transform _nodeMeshGrid = null!;

    public void Init(RectTransform node, string config)
    {
        var format = ReboundFormatInfo.Load(config);
        _nodeMeshGrid = node.Child("Node_MeshGrid");
        CreateGrid(node, format.Width, format.Height);
        CreateWall(format, node.Child("Node_Wall"));
        Cells.Populate(_nodeMeshGrid, (mark, pos) => mark.LocalPosition = GetLocalPos(pos));
        RefreshMeshGrid();
    }

    public Vector3 GetWordPos(int pos) => Cells.At(pos).Position;

    public Vector3 GetGridWordPos(int gridIndex) => GetWordPos(Cells.InteriorPos(gridIndex));

    /// <summary>From the middle of the first inner cell to that of its neighbour along both sides, in the world.</summary>
    public Vector3 CellPitch => GetGridWordPos(Cells.InteriorWidth + 1) - GetGridWordPos(0);

    /// <summary>What covers a cell of the whole grid. The ring and everything beyond it count as wall.</summary>
    public ulong OccupantAt(int pos) => InternalPosToIndex.TryGetValue(pos, out int index) ? ReboundBlocksInBoard(index) : Wall;

    public ulong ReboundBlocksInBoard(int internalIndex) => GetOccupant(internalIndex);

    public void ReboundBlocksInBoardChange(int internalIndex, ulong id) => SetOccupant(internalIndex, id);

    public void ReboundBlocksInBoardChange(List<int> internalIndexs, ulong id)
    {
        foreach (int index in internalIndexs)
            ReboundBlocksInBoardChange(index, id);
    }

    // A block put down asks these, so they loop where a query would make a closure and its delegates at each call.
    public bool IsExistBlock(List<int> internalIndexs, ulong ignoreId)
    {
        for (int i = 0; i < internalIndexs.Count; i++)
        {
            ulong id = ReboundBlocksInBoard(internalIndexs[i]);
            if (id != Free && id != ignoreId)
                return true;
        }

        return false;
    }

    public bool CanPlaceBlockAtPosIndex(int posIndex, List<Vector2> blockLocalPos)
    {
        for (int i = 0; i < blockLocalPos.Count; i++)
        {
            if (!IsInterior(Neighbour(posIndex, blockLocalPos[i])))
                return false;
        }

        return true;
    }

    /// <summary>The interior indices of a footprint anchored at <paramref name="gridIndex"/>.</summary>
    public List<int> GetInternalPosIndex(int gridIndex, List<Vector2> blockLocalPos)
    {
        var indices = new List<int>(blockLocalPos.Count);
        for (int i = 0; i < blockLocalPos.Count; i++)
            indices.Add(MarblesUtil.GetNextPosTwoDimensional(gridIndex, Cells.InteriorWidth, blockLocalPos[i]));
        return indices;
    }

    public ReboundBlock? GetReboundBlock(int gridIndex) => Registry.GetReboundBlock(ReboundBlocksInBoard(gridIndex));

    /// <summary>The first block under a dragged block's footprint that it could merge with.</summary>
    public ReboundBlock? FindMergePartner(ReboundBlock dragged, int posIndex)
    {
        for (int i = 0; i < dragged.BlockLocalPos.Count; i++)
        {
            var block = Registry.GetReboundBlock(OccupantAt(Neighbour(posIndex, dragged.BlockLocalPos[i])));
            if (block != null && dragged.IsAllowSynthesis(block))
                return block;
        }

        return null;
    }

    /// <summary>
    /// Puts a block down with its anchor on a cell, or merges it with an equal block there. A refusal changes nothing.
    /// </summary>
    public bool PlaceBlocks(ReboundBlock selectBlock, int posIndex, out bool isSynthesisBlock)
    {
        isSynthesisBlock = false;
        if (!CanPlaceBlockAtPosIndex(posIndex, selectBlock.BlockLocalPos))
            return false;

        int gridIndex = InternalPosToIndex[posIndex];
        if (IsExistBlock(GetInternalPosIndex(gridIndex, selectBlock.BlockLocalPos), selectBlock.Id))
        {
            isSynthesisBlock = FindMergePartner(selectBlock, posIndex) is { } partner && SynthesisBlock(selectBlock, partner);
            return isSynthesisBlock;
        }

        PutDown(selectBlock, gridIndex);
        return true;
    }

    /// <summary>Replaces two equal blocks by one of the next level, in the place of <paramref name="cur"/>.</summary>
    public bool SynthesisBlock(ReboundBlock select, ReboundBlock cur)
    {
        if (cur is not ReboundSkillBase target || !select.IsAllowSynthesis(target))
            return false;

        var merged = Registry.CreateReboundBlock(
            (int)cur.BlockType, cur.Level + 1, NodeBlock, GetGridPos(cur.GridIndex), cur.GridIndex,
            select.IsMove && cur.IsMove, target.BlockId);
        if (merged == null)
            return false;

        Replace(select, cur, merged);
        merged.SetFightState(select.IsFighting);
        return true;
    }

    /// <summary>The free interior cell nearest to a cell of the whole grid, or -1.</summary>
    public int BreadthTraversalFindVacancy(int posIndex)
    {
        var reached = new List<int> { posIndex };
        for (int next = 0; next < reached.Count; next++)
        {
            int pos = reached[next];
            if (OccupantAt(pos) == Free)
                return pos;

            for (int side = 0; side < Neighbours.Count; side++)
            {
                int neighbour = Neighbour(pos, Neighbours[side]);
                if (IsInterior(neighbour) && !reached.Contains(neighbour))
                    reached.Add(neighbour);
            }
        }

        Logger.LogError("没有找空位 -1");
        return -1;
    }

    /// <summary>
    /// The free interior cell nearest the middle of the board, by its number in the whole grid, or -1. Of cells as near as
    /// each other, as where a side is even, the first row by row from the top left.
    /// </summary>
    public int VacancyNearMiddle()
    {
        var middle = new Vector2(Width - 1, Height - 1) / 2;
        return InternalPosToIndex.Keys.Where(pos => OccupantAt(pos) == Free)
            .OrderBy(pos => Vector2.DistanceSquared(new Vector2(pos % Width, pos / Width), middle))
            .ThenBy(pos => pos)
            .DefaultIfEmpty(-1)
            .First();
    }

    /// <summary>Asked when a ball lands in a block, so it loops over the interior rather than query its cells.</summary>
    public bool HasVacancy()
    {
        for (int index = 0; index < Cells.InteriorCount; index++)
        {
            if (GetOccupant(index) == Free)
                return true;
        }

        return false;
    }

    /// <summary>Flies a ball in to the free cell nearest the middle. False when there is no room for it.</summary>
    public bool CreateBall()
    {
        int pos = BreadthTraversalFindVacancy(Width / 2 + Cells.Count / 2 - 1);
        if (pos < 0 || Registry.CreateReboundBall(NodeBall, GetLocalPos(pos), BallIds.Count < BallsWithSound) is not { } ball)
            return false;

        BallIds.Add(ball.Id);
        ball.CreateAnimation();
        return true;
    }

    public void SetSpeedScale(float speedScale)
    {
        for (int i = 0; i < BallIds.Count; i++)
            Registry.GetReboundBall(BallIds[i])?.SetSpeedScale(speedScale);
    }

    public void SetBallPause(bool isPause)
    {
        for (int i = 0; i < BallIds.Count; i++)
            Registry.GetReboundBall(BallIds[i])?.SetPause(isPause);
    }

    public List<ReboundBlock> PlacedBlocks() =>
        BlocksInBoard.SelectMany(row => row).Distinct().Select(Registry.GetReboundBlock).OfType<ReboundBlock>().ToList();

    /// <summary>Shows the mark of every free cell.</summary>
    public void RefreshMeshGrid()
    {
        for (int pos = 0; pos < Cells.Count; pos++)
            _nodeMeshGrid.GetChild(pos).SetShown(OccupantAt(pos) == Free);
    }

    /// <summary>Returns the tiles to their pools. Balls and blocks belong to the registry.</summary>
    public void Destroy()
    {
        foreach (var tile in _wallList)
            GamePlayResLoader.Instance.UnloadPlaySceneObject(TileFolder + tile.Name, tile);
        _wallList.Clear();
    }

    protected override List<int> Footprint(BoardBlock block) =>
        GetInternalPosIndex(block.GridIndex, ((ReboundBlock)block).BlockLocalPos);

    private void CreateWall(ReboundFormatInfo format, Transform parent)
    {
        for (int pos = 0; pos < Cells.Count; pos++)
        {
            string name = format.GridInfo[pos / Width][pos % Width];
            if (name.Contains("Wall") && IsInterior(pos))
                ReboundBlocksInBoardChange(InternalPosToIndex[pos], Wall);
            if (GamePlayResLoader.Instance.LoadPlaySceneObject(TileFolder + name) is not { } tile)
                continue;

            tile.Name = name;
            tile.Transform.SetParent(parent, false);
            tile.Transform.LocalPosition = GetLocalPos(pos);
            tile.Transform.SetScale(ReboundUtil.GridPosWidth);
            _wallList.Add(tile);
        }
    }
}
