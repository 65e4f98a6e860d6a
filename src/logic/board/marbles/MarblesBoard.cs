namespace GameLogic.Hotfix;

/// <summary>The Marbles grid: a ring of pipe round an interior of blocks, and the path of a ball through both.</summary>
public sealed class MarblesBoard : BoardGrid
{
    /// <summary>A cell code above this is a kind of block followed by a block id of four digits.</summary>
    private const int KindDigit = 10000;
    private const float PulseSeconds = 0.2f;

    /// <summary>For each cell, what pops in and pulses with it: the cell itself and its pipe pieces.</summary>
    private readonly Dictionary<int, List<Transform>> _animationItemDic = new();
    private MarblesPipeline _pipeline = null!;

    /// <summary>The ring index, clockwise from the top left, of every ring cell.</summary>
    public Dictionary<int, int> OuterCirclePosToIndex { get; } = new();

    /// <summary>The exit: the ring cell from which the balls run into the interior.</summary>
    public int EndPos { get; private set; }

    /// <summary>The cells that a ball passes on one round, from the first after the exit to the exit.</summary>
    public List<int> BallPath { get; } = new();

    /// <summary>The directions that a ball takes in the interior, in the order in which it first does.</summary>
    public List<Vector2> BallAllDir { get; } = new();

    /// <summary>The prices of the squares with a striker towards the path, once for each time that the ball passes it.</summary>
    public int PathPrice { get; private set; }

    private int ExitIndex => OuterCirclePosToIndex[EndPos];

    public void Init(RectTransform node, string config)
    {
        var format = MarblesFormatInfo.Load(config);
        EndPos = format.ExitPosIndex;
        _pipeline = new MarblesPipeline(node.Child("Node_Pipeline"));
        CreateGrid(node, format.Width, format.Height);
        for (int pos = 0; pos < Cells.Count; pos++)
        {
            _animationItemDic[pos] = new List<Transform> { Cells.At(pos) };
            if (IsInterior(pos))
                FillCell(pos, format.GridInfo[pos / Width][pos % Width]);
        }

        CreatePipeline();
        PlayerAnimation(1);
    }

    public Vector3 GetOuterCircleLocalPos(int index) => GetLocalPos(RingPos(index));

    public ulong MarblesBlocksInBoard(int internalIndex) => GetOccupant(internalIndex);

    public void MarblesBlocksInBoardChange(int internalIndex, ulong id) => SetOccupant(internalIndex, id);

    public MarblesBlock? GetMarblesBlock(int gridIndex) => Registry.GetBlock(MarblesBlocksInBoard(gridIndex));

    /// <summary>The block on a cell of the whole grid.</summary>
    public MarblesBlock? BlockAt(int pos) => InternalPosToIndex.TryGetValue(pos, out int index) ? GetMarblesBlock(index) : null;

    public bool CreateBall()
    {
        if (Registry.CreateBall(ExitIndex, NodeBall) is not { } ball)
            return false;

        BallIds.Add(ball.Id);
        return true;
    }

    /// <summary>Sends the balls out of the exit again, one after the other.</summary>
    public void ResetAllBallPos()
    {
        for (int i = 0; i < BallIds.Count; i++)
            Registry.GetBall(BallIds[i])?.ResetPos(i * 0.3f + 0.5f);
    }

    /// <summary>Puts a block on a free cell, or else merges or swaps it with the one there. A refusal changes nothing.</summary>
    public bool PlaceBlocks(MarblesBlock selectBlock, int posIndex, out bool isSynthesisBlock)
    {
        isSynthesisBlock = false;
        var occupant = BlockAt(posIndex);
        if (!InternalPosToIndex.TryGetValue(posIndex, out int gridIndex) || occupant == selectBlock)
            return false;

        int oldIndex = selectBlock.GridIndex;
        if (occupant == null)
            PutDown(selectBlock, gridIndex);
        else if (SynthesisBlock(selectBlock, occupant))
            return isSynthesisBlock = true;
        else if (selectBlock.IsOnBoard)
            Swap(selectBlock, occupant);
        else
            return false;

        RefreshAfterMove(oldIndex, gridIndex);
        return true;
    }

    /// <summary>Replaces two equal blocks by one of the next level, in the place of <paramref name="cur"/>.</summary>
    public bool SynthesisBlock(MarblesBlock select, MarblesBlock cur)
    {
        object?[]? data;
        if (select is MarblesTriangle triangle && cur is MarblesTriangle partner && triangle.IsAllowSynthesis(partner))
            data = null;
        else if (select is MarblesSquare square && cur is MarblesSquare other && square.IsAllowSynthesis(other))
            data = new object[] { other.BlockId, other.GetTrigger(square.GetTrigger(null)) };
        else
            return false;

        var merged = Registry.CreateBlock(
            (int)cur.BlockType, cur.Level + 1, NodeBlock, GetGridPos(cur.GridIndex), cur.GridIndex,
            select.IsMove && cur.IsMove, data);
        if (merged == null)
            return false;

        Replace(select, cur, merged);
        RefreshAfterMove(select.GridIndex, cur.GridIndex);
        return true;
    }

    /// <summary>Opens or closes the strikers of the squares on a cell and next to it.</summary>
    public void RefreshSurroundingBlocks(int gridIndex)
    {
        foreach (int step in new[] { 0, 1, -1, -Cells.InteriorWidth, Cells.InteriorWidth })
            (GetMarblesBlock(gridIndex + step) as MarblesSquare)?.RefreshTrigger();
    }

    /// <summary>Pulses a cell that a ball has entered, unless a block stands on it.</summary>
    public void GridAnimation(int posIndex)
    {
        if (BlockAt(posIndex) != null)
            return;

        var items = _animationItemDic[posIndex];
        for (int i = 0; i < items.Count; i++)
        {
            items[i].TweenScale(1.1f, PulseSeconds);
            items[i].TweenScale(1, PulseSeconds).WithDelay(PulseSeconds);
        }
    }

    public void CalculateBallPath()
    {
        BallPath.Clear();
        BallAllDir.Clear();
        int ringPos = TraceInterior();
        BallPath.Add(ringPos);
        int index = OuterCirclePosToIndex[ringPos];
        do
        {
            index = MarblesUtil.GetNextIndexOneDimensional(index, 1, OuterCirclePosToIndex.Count);
            BallPath.Add(RingPos(index));
        }
        while (index != ExitIndex);

        PathPrice = BallPath.Sum(PassingBlocks);
        Logger.LogGreen("PathPrice " + PathPrice);
    }

    /// <summary>Hides the cells and the pipe, which the next board uses again. Balls and blocks belong to the registry.</summary>
    public void Destroy()
    {
        foreach (var item in _animationItemDic.Values.SelectMany(items => items))
            item.StopTweens();
        for (int pos = 0; pos < Cells.Count; pos++)
            Cells.At(pos).SetShown(false);
        _pipeline.HidePipeline();
        _animationItemDic.Clear();
        OuterCirclePosToIndex.Clear();
        InternalPosToIndex.Clear();
    }

    protected override List<int> Footprint(BoardBlock block) => new() { block.GridIndex };

    private int RingPos(int index) => MarblesUtil.TraverseOuterCircle(Width, Height, index);

    private void FillCell(int pos, int code)
    {
        var kind = (MarblesBlockType)(code > KindDigit ? code / KindDigit : code);
        bool isObstacle = kind == MarblesBlockType.Obstacle;
        Cells.At(pos).Part<SpriteRenderer>().Color = isObstacle ? Color.Black : Color.White;
        Cells.At(pos).Part<Collider>().Enabled = !isObstacle;
        if (isObstacle || kind == MarblesBlockType.Node)
            return;

        object?[]? data = null;
        if (kind == MarblesBlockType.Square)
        {
            Logger.Log($"正方形 index : {pos} id：{code % KindDigit}");
            data = new object[] { code % KindDigit, new List<SquareTriggerType> { SquareSides.Any() }, true };
        }

        int index = InternalPosToIndex[pos];
        if (Registry.CreateBlock((int)kind, 1, NodeBlock, GetLocalPos(pos), index, false, data) is { } block)
            MarblesBlocksInBoardChange(index, block.Id);
    }

    private void CreatePipeline()
    {
        for (int index = 0; RingPos(index) >= 0; index++)
        {
            int pos = RingPos(index);
            OuterCirclePosToIndex[pos] = index;
            _animationItemDic[pos].AddRange(
                _pipeline.Lay(GetLocalPos(pos), MarblesUtil.GetOutCircleDir(Width, Height, index), pos == EndPos));
        }
    }

    /// <summary>Pops the board up, row by row from the top.</summary>
    private void PlayerAnimation(float delay)
    {
        for (int pos = 0; pos < Cells.Count; pos++)
        {
            float rowDelay = pos / Width * 0.1f + delay;
            _animationItemDic[pos].ForEach(item => BoardEffects.PopUp(item, rowDelay));
            BlockAt(pos)?.ShowAnimation(rowDelay).Forget();
        }
    }

    private void Swap(MarblesBlock first, MarblesBlock second)
    {
        int firstIndex = first.GridIndex;
        int secondIndex = second.GridIndex;
        second.SetPos(GetGridPos(firstIndex), firstIndex, true);
        first.SetPos(GetGridPos(secondIndex), secondIndex, true);
        MarblesBlocksInBoardChange(firstIndex, second.Id);
        MarblesBlocksInBoardChange(secondIndex, first.Id);
    }

    private void RefreshAfterMove(int oldIndex, int newIndex)
    {
        if (oldIndex != BoardBlock.InTray)
            RefreshSurroundingBlocks(oldIndex);
        RefreshSurroundingBlocks(newIndex);
    }

    /// <summary>Follows a ball from the exit to the ring. Every turn is reversible, so the way cannot end in a loop.</summary>
    private int TraceInterior()
    {
        var dir = -MarblesUtil.GetOutCircleDir(Width, Height, ExitIndex);
        BallAllDir.Add(dir);
        int pos = Neighbour(EndPos, dir);
        while (IsInterior(pos))
        {
            bool isReversed = false;
            if (BlockAt(pos) is { } block)
                dir = MarblesUtil.BlockChangeDir(block.BlockType, dir, out isReversed);
            if (!BallAllDir.Contains(dir))
                BallAllDir.Add(dir);

            // The cell at which the ball turns back is passed once; it is recorded again on the way out.
            if (!isReversed)
                BallPath.Add(pos);
            else if (BallPath.Count > 0)
                BallPath.RemoveAt(BallPath.Count - 1);
            pos = Neighbour(pos, dir);
        }

        return pos;
    }

    /// <summary>The prices of the squares that have a striker towards a cell.</summary>
    private int PassingBlocks(int pos) => SquareSides.All().Sum(side =>
        BlockAt(Neighbour(pos, -SquareSides.Outward(side))) is MarblesSquare square && square.TriggerIsEnable(side)
            ? MarblesUtil.GetMarblesPrice(square, 0)
            : 0);
}
