namespace GameLogic.Hotfix;

/// <summary>Runs the board of a level battle: its coins, waves and phases, and what the player buys and recycles.</summary>
public sealed class ReboundManager : BoardMode<ReboundManager>
{
    private ReboundDrag _drag = null!;

    public ReboundBoard ReboundBoard { get; private set; } = null!;

    public ReboundRandomPool ReboundRandomPool { get; private set; } = null!;

    /// <summary>The seconds that the battle has run unpaused.</summary>
    public float GameTime { get; private set; }

    protected override BoardTray Tray => ReboundRandomPool;

    protected override List<Transform> Slots => Window.GetRandomBlockParents();

    private static WindowFight02 Window => WindowFight02.Instance;

    /// <summary>Starts the mode, in the preparation of wave 1, on the fight window's board node.</summary>
    public void Init(RectTransform node)
    {
        Start(() => CreateBoard(node));
        GameTime = 0;
        CreateBall();
        RandomBlock_First(GameCurWave, GuideModel.Instance.CurGuideType == GuideType.MoveBlock);
    }

    public void Tick(float updateTime)
    {
        if (!IsRunning)
            return;

        GameTime += updateTime;
        MarblesObjManager.Instance.Tick(updateTime);
        _drag.Tick(updateTime);
        ReadDebugKeys();
    }

    public void SetFightState(bool isFight)
    {
        IsFighting = isFight;
        ReboundBoard.SetFightState(isFight);
        if (isFight)
            OpnWaveBanner();
    }

    /// <summary>A wave is cleared: on to the next one's offer and coins. The offer is drawn before the coins are paid.</summary>
    public void PreparationStage()
    {
        GameCurWave++;
        Window.PreparationStage(0, null);
        SetFightState(false);
        RandomBlock_First(GameCurWave, false);
        ChangeGameCoin(WaveCoins);
        GuideModel.Instance.RefreshRecycleGuide();
    }

    public override void SetPause(bool pause)
    {
        base.SetPause(pause);
        ReboundBoard.SetBallPause(pause);
    }

    /// <summary>Whether the coins and the tutorial allow a drop, whatever lies on the cell.</summary>
    public bool MayPlace(ReboundBlock block, int posIndex) =>
        GameCoins >= PriceOf(block) && GuideModel.Instance.ListenPlaceBlockPos(posIndex);

    /// <summary>Drops a block on a cell. A block from the tray is paid for.</summary>
    public bool PlaceBlock(ReboundBlock block, int posIndex, out bool isSynthesisBlock)
    {
        isSynthesisBlock = false;
        bool isFromTray = !block.IsOnBoard;
        int price = PriceOf(block);
        if (!MayPlace(block, posIndex))
            return false;

        if (!ReboundBoard.PlaceBlocks(block, posIndex, out isSynthesisBlock))
        {
            if (ReboundBoard.IsInterior(posIndex))
                Sounds.Play(Sounds.DropRefused);
            return false;
        }

        if (isFromTray)
        {
            RemoveBlock(block.Id);
            if (block is ReboundHero)
                HeroBuyCount++;
        }

        BoardEffects.PlayDrop(ReboundBoard.NodeBlock, ReboundBoard.GetLocalPos(posIndex), isSynthesisBlock);
        ChangeGameCoin(-price);
        return true;
    }

    /// <summary>What recycling a block brings. A hero is valued at what the last hero cost.</summary>
    public int RefundFor(ReboundBlock block) => MarblesUtil.Refund(MarblesUtil.GetReboundPrice(block, HeroBuyCount - 1));

    /// <summary>Sells a block that stands on the board. Its hero, if it has one, leaves the battle.</summary>
    public bool RecycleBlock(ReboundBlock block)
    {
        if (!block.IsOnBoard || GuideModel.Instance.IsGuiding)
            return false;

        ChangeGameCoin(RefundFor(block));
        ReboundBoard.DestroyBlock(block.GridIndex);
        if (block is ReboundHero hero)
            BattleMessages.Send(MessageNames.HeroPartWith, hero.BlockDef.SkillId);
        Sounds.Play(Sounds.Recycled);
        Window.PlayerEffectRecycle();
        return true;
    }

    /// <summary>A hero died: its block leaves the board without a refund.</summary>
    public void DestroyHero(int heroId)
    {
        if (MarblesObjManager.Instance.GetReboundHero(heroId) is not { IsOnBoard: true } hero)
            return;

        ReboundBoard.DestroyBlock(hero.GridIndex);
        ReboundBoard.RefreshMeshGrid();
        Window.RefreshFightBtn();
    }

    public void OpnWaveBanner()
    {
        if (!DialogBanner.Exist)
            DialogBanner.AnnounceWave(Texts.Format(Texts.WaveBanner, " " + GameCurWave));
    }

    public void OpnBossBanner()
    {
        if (!DialogBanner.Exist)
            DialogBanner.AnnounceBoss();
    }

    protected override bool AddBall() => ReboundBoard.CreateBall();

    protected override void ShowCoins() => Window.RefreshCoin();

    protected override void DestroyBoard() => ReboundBoard.Destroy();

    private void CreateBoard(RectTransform node)
    {
        ReboundBoard = new ReboundBoard();
        ReboundBoard.Init(node, Level.MarblesBoard);
        ReboundRandomPool = new ReboundRandomPool();
        ReboundRandomPool.Init();
        _drag = new ReboundDrag(this, new PlacementTips(ReboundBoard, node.Child("Node_PlacePos")));
    }

    private int PriceOf(ReboundBlock block) => block.IsOnBoard ? 0 : MarblesUtil.GetReboundPrice(block, HeroBuyCount);

    private void RandomBlock_First(int wave, bool guide)
    {
        ReboundRandomPool.Random_First(Slots, wave, guide);
        Logger.LogBlue("RandomBlock_First");
    }

    private void ReadDebugKeys()
    {
        if (Input.WasPressed(Key.F3))
            OpnWaveBanner();
        if (Input.WasPressed(Key.F4))
            OpnBossBanner();
        if (Input.WasPressed(Key.F5))
            BattleMessages.Send(MessageNames.HitEffect);
    }
}
