namespace GameLogic.Hotfix;

/// <summary>What the managers of both board modes keep: the waves, the coins, and the sale of balls and new offers.</summary>
public abstract class BoardMode<T> : GameHotfix.Framework.Singleton<T>, IBoardMode where T : BoardMode<T>, new()
{
    private bool _init;
    private bool _isPaused;

    public bool IsFighting { get; protected set; }

    public int GameTotalWave { get; private set; }

    public int GameCurWave { get; protected set; }

    public int GameCoins { get; private set; }

    public int BallCount { get; private set; }

    public int BallCost { get; private set; }

    public int HeroBuyCount { get; protected set; }

    protected LevelDef Level { get; private set; } = null!;

    protected bool IsRunning => _init && !_isPaused;

    protected abstract BoardTray Tray { get; }

    /// <summary>The parents of the blocks on offer.</summary>
    protected abstract List<Transform> Slots { get; }

    /// <summary>The coins that the current wave starts with.</summary>
    protected int WaveCoins => MarblesUtil.ListEntry(Level.GameCoin, GameCurWave - 1);

    public void PhysicsTick(float fixedTime)
    {
        if (IsRunning)
            MarblesObjManager.Instance.PhysicsTick(fixedTime);
    }

    public virtual void SetPause(bool pause) => _isPaused = pause;

    /// <summary>Buys a ball, if the coins cover it and the board has room.</summary>
    public void CreateBall()
    {
        int price = BallCost;
        if (GameCoins < price || !AddBall())
            return;

        BallCost = MarblesUtil.ListEntry(ConstantHelper.BuyBallCost, BallCount++);
        ChangeGameCoin(-price);
    }

    /// <summary>Buys a new offer, if the coins cover it.</summary>
    public void RandomBlock()
    {
        if (GameCoins < ConstantHelper.RefreshBlockCost)
            return;

        Tray.Random_Player(Slots);
        ChangeGameCoin(-ConstantHelper.RefreshBlockCost);
    }

    public int[] RandomBlockIdArray() => Tray.RandomBlockIdArray;

    public void RemoveBlock(ulong blockId) => Tray.RemoveBlock(blockId);

    /// <summary>Adds to the board coins; a negative amount pays.</summary>
    public void ChangeGameCoin(int cost)
    {
        GameCoins += cost;
        ShowCoins();
        GameEvents.Raise(GameEvents.RefreshRandomBlock);
    }

    public void Destroy()
    {
        if (!_init)
            return;

        _init = false;
        DestroyBoard();
        Tray.Destroy();
        MarblesObjManager.Instance.Destroy();
    }

    /// <summary>Starts the preparation of the first wave of the player's level, with an empty registry.</summary>
    protected void Start(Action createBoard)
    {
        IsFighting = _isPaused = false;
        MarblesObjManager.Instance.Init();
        Level = UserModel.Instance.CurrentLevelRow;
        GameTotalWave = TrayRules.WaveCount(Level);
        GameCurWave = 1;
        GameCoins = WaveCoins;
        BallCount = BallCost = HeroBuyCount = 0;
        createBoard();
        _init = true;
    }

    protected abstract bool AddBall();

    protected abstract void ShowCoins();

    protected abstract void DestroyBoard();
}
