/// <summary>Runs the Marbles mode on its fight window: the phases, and what the player buys, places and recycles.</summary>
public sealed class MarblesManager : BoardMode<MarblesManager>
{
    private const uint FirstBallMilliseconds = 2000;

    private MarblesBoard _marblesBoard = null!;
    private BlockRandomPool _blockRandomPool = null!;
    private MarblesDrag _drag = null!;
    private uint _firstBallTimer;

    public int Width => _marblesBoard.Width;

    public int Height => _marblesBoard.Height;

    protected override BoardTray Tray => _blockRandomPool;

    protected override List<Transform> Slots => Window.GetRandomBlockParents();

    private static WindowFight Window => WindowFight.Instance;

    /// <summary>Starts the mode, in the preparation of wave 1, on the fight window's board node.</summary>
    public void Init(RectTransform node)
    {
        Start(() => CreateBoard(node));
        _firstBallTimer = TimerHeap.AddTimer(FirstBallMilliseconds, 0, GiveFirstBall);

        // The draw offers only the triangles that can turn the path.
        _marblesBoard.CalculateBallPath();
        RandomBlock_First(GameCurWave);
        Logger.LogBlue("Init");
    }

    public void Tick(float updateTime)
    {
        if (!IsRunning)
            return;

        MarblesObjManager.Instance.Tick(updateTime);
        if (!IsFighting)
            _drag.Tick(updateTime);
    }

    public void SetFightState(bool isFight)
    {
        IsFighting = isFight;
        _marblesBoard.SetFightState(isFight);
        _marblesBoard.ResetAllBallPos();
    }

    /// <summary>On to the next wave's offer and coins. The offer is drawn before the coins are paid.</summary>
    public void PreparationStage()
    {
        GameCurWave++;
        Window.PreparationStage(0);
        SetFightState(false);
        RandomBlock_First(GameCurWave);
        ChangeGameCoin(WaveCoins);
    }

    public void RandomBlock_First(int wave)
    {
        _blockRandomPool.Random_First(Slots, wave);
        Logger.LogBlue("RandomBlock_First");
    }

    /// <summary>Drops a block on a cell. A block from the tray is paid for.</summary>
    public bool PlaceBlock(MarblesBlock block, int posIndex, out bool isSynthesisBlock)
    {
        isSynthesisBlock = false;
        bool isFromTray = !block.IsOnBoard;
        int price = isFromTray ? MarblesUtil.GetMarblesPrice(block, 0) : 0;
        if (GameCoins < price || !_marblesBoard.PlaceBlocks(block, posIndex, out isSynthesisBlock))
            return false;

        _marblesBoard.CalculateBallPath();
        if (isFromTray)
            RemoveBlock(block.Id);
        BoardEffects.PlayDrop(_marblesBoard.NodeBlock, GetLocalPos(posIndex), isSynthesisBlock);
        ChangeGameCoin(-price);
        return true;
    }

    public static int RefundFor(MarblesBlock block) => MarblesUtil.Refund(MarblesUtil.GetMarblesPrice(block, 0));

    /// <summary>Sells a block that stands on the board.</summary>
    public bool RecycleBlock(MarblesBlock block)
    {
        if (!block.IsOnBoard)
            return false;

        ChangeGameCoin(RefundFor(block));
        DestroyMarblesBlock(block.GridIndex);
        _marblesBoard.CalculateBallPath();
        return true;
    }

    /// <summary>Removes a block, and lets the strikers that it held shut open again.</summary>
    public void DestroyMarblesBlock(int gridIndex)
    {
        _marblesBoard.DestroyBlock(gridIndex);
        _marblesBoard.RefreshSurroundingBlocks(gridIndex);
    }

    /// <summary>The ring index of a cell of the whole grid, or -1.</summary>
    public int GetOutCircleIndex(int posIndex) =>
        _marblesBoard.OuterCirclePosToIndex.TryGetValue(posIndex, out int index) ? index : -1;

    public int PathPrice() => _marblesBoard.PathPrice;

    public List<int> BallPath() => _marblesBoard.BallPath;

    public List<Vector2> BallAllDir() => _marblesBoard.BallAllDir;

    public MarblesBlock? GetMarblesBlock(int gridIndex) => _marblesBoard.GetMarblesBlock(gridIndex);

    public MarblesBlock? GetMarblesBlock_PosIndex(int posIndex) => _marblesBoard.BlockAt(posIndex);

    /// <summary>The block on the cell next to a block's own.</summary>
    public MarblesBlock? GetNeighbour(MarblesBlock block, Vector2 dir) =>
        _marblesBoard.BlockAt(_marblesBoard.Neighbour(_marblesBoard.PosOf(block), dir));

    public Vector3 GetLocalPos(int pos) => _marblesBoard.GetLocalPos(pos);

    public Vector3 GetGridPos(int gridIndex) => _marblesBoard.GetGridPos(gridIndex);

    public Vector3 GetOuterCircleLocalPos(int index) => _marblesBoard.GetOuterCircleLocalPos(index);

    public void GridAnimation(int posIndex) => _marblesBoard.GridAnimation(posIndex);

    protected override bool AddBall() => _marblesBoard.CreateBall();

    protected override void ShowCoins() => Window.RefreshCoin();

    protected override void DestroyBoard()
    {
        TimerHeap.DelTimer(_firstBallTimer);
        _marblesBoard.Destroy();
    }

    private void CreateBoard(RectTransform node)
    {
        _marblesBoard = new MarblesBoard();
        _marblesBoard.Init(node, Level.MarblesBoard);
        _drag = new MarblesDrag(this, _marblesBoard, node.Child("Node_PlacePos"));
        _blockRandomPool = new BlockRandomPool();
        _blockRandomPool.Init();
    }

    private void GiveFirstBall()
    {
        CreateBall();
        Sounds.Play(Sounds.BallArrives);
        Logger.LogBlue("Enter");
    }
}
