namespace GameHotfix.Game;

/// <summary>The screen of a level battle: the board with its tray and buttons, under the wall and its life bar.</summary>
public sealed class WindowFight02 : Window<WindowFight02>
{
    private const int FirstWaveWithBalls = 2;
    private const float OpeningDelay = 1;
    private const float BoardDrop = 74;
    private const float SecondsToDrainWall = 1.5f;

    // Above the dialogs of the interface's camera, below the reward flights and the wipe.
    private const int LifeOverResultOrder = 100;

    private FightPanel _panel = null!;
    private FightShop _shop = null!;

    public override string TemplateName => nameof(WindowFight02);

    private static ReboundManager Board => ReboundManager.Instance;

    private Canvas LifeCanvas => Picture("Image_Boold").GetComponentInParent<Canvas>()!;

    public void ShowBlood(int currentHp, int totalHp, float percentage)
    {
        var bar = Picture("Image_Boold");
        float loss = bar.FillAmount - percentage;
        bar.StopTweens();
        Label("Text_Boold").Value = currentHp + " / " + totalHp;
        if (loss > 0)
        {
            bar.TweenFill(percentage, loss * SecondsToDrainWall);
            HitEffect(null);
        }
        else
        {
            bar.FillAmount = percentage;
        }
    }

    public void ShowMasterCount(int count) => DialogFightTop.Instance.ShowMasterCount(count);

    /// <summary>Keeps the wall's life bright over the shade of the victory or defeat that is about to open.</summary>
    public void ShowLifeOverResult() => LifeCanvas.SortingOrder = LifeOverResultOrder;

    /// <summary>Brings the board up to full size after <paramref name="delay"/> seconds.</summary>
    public void PreparationStage(float delay, Action? callback)
    {
        _panel.Raise(1, delay, callback);
        RefreshWave();
    }

    /// <summary>Lowers the board to give the battlefield room.</summary>
    public void StartFight() => _panel.Lower(UIManager.Instance.UISecondaryCamera);

    public void RefreshCoin()
    {
        bool isBallLocked = Board.GameCurWave < FirstWaveWithBalls;
        Control("Image_AddBallGray").SetShown(isBallLocked);
        Logger.LogBlue($"{Board.GameCurWave} {isBallLocked}");
        DialogFightTop.Instance.RefreshCoin();
        _shop.RefreshCoin();
    }

    public void RefreshFightBtn() => Control("Image_FightGray").SetShown(!MarblesObjManager.Instance.IsExistReboundSkillBase());

    public void RefreshWave() => DialogFightTop.Instance.RefreshWave();

    public void RefreshBlock() => Board.RandomBlock();

    public List<Transform> GetRandomBlockParents() => new(_shop.Slots);

    public void PlayerEffectRecycle() => Node("Node_RecycleEffect").Part<ParticleEmitter>().Play();

    public void BooldEffect() => Node("Node_EffBoold").Part<ParticleEmitter>().Play();

    /// <summary>Darkens everything but the recycle bin, for the tutorial.</summary>
    public void GuideRecycle(bool isShow)
    {
        Node("Node_Mask").SetScale(isShow ? 4000 : 0);
        Node("Node_RecycleIcon").Part<SpriteRenderer>().SortingOrder = isShow ? 60 : 0;
    }

    protected override void OnInitUI()
    {
        // Heroes and spells leap from the board in front of it, on their way to the field; the wall's life stays above them.
        LifeCanvas.Camera = UIManager.Instance.UICamera;
        _panel = new FightPanel(Node("Node_Fight"), Node("Node_Marbles"), ReboundUtil.ReboundBoardScale, BoardDrop);
        _shop = new FightShop(this, Board, ReboundRandomPool.SlotCount, ReboundUtil.ReboundBoardScale);
    }

    protected override void OnOpen(object[] arg)
    {
        Init();
        LifeCanvas.SortingOrder = 0;
        GuideModel.Instance.RefreshMoveGuide();
        var boardNode = Node("Node_Marbles");
        Board.Init(boardNode);
        boardNode.SizeDelta = new Vector2(Board.ReboundBoard.Width, Board.ReboundBoard.Height) * ReboundUtil.GridPosWidth;
        _panel.Settle();
        PreparationStage(OpeningDelay, ShowFirstMove);
        ShowBlood(BagModel.Instance.Life, BagModel.Instance.Life, 1);
        RefreshCoin();
        Node("Node_GM").SetUnfolded(SetUpConfig.Instance.AllowGm);
    }

    protected override void OnShow() => RefreshWave();

    protected override void OnClose()
    {
        _shop.Close();
        MessageManager.Instance.Unregister(MessageNames.HitEffect, HitEffect);
        _panel.Stop();
        Board.Destroy();
        DialogFightTop.Instance.Close(false);
        GuideModel.Instance.LeaveBoard();
    }

    protected internal override void OnPressed(SceneObject go, bool state) => TweenUtil.Press(go, state);

    protected internal override void OnClicked(SceneObject go)
    {
        if (GuideModel.Instance.IsGuiding)
            return;

        switch (go.Name)
        {
            case "Button_SetUp":
                DialogSetUp.OpenInBattle();
                break;
            case "Button_Fight" when !Board.IsFighting && !IsGrey("Image_FightGray"):
                Sounds.Play(Sounds.Click);
                StartWave();
                break;
            case "Button_RefreshBlock":
                Sounds.Play(Sounds.Click);
                RefreshBlock();
                break;
            case "Button_AddBall" when !IsGrey("Image_AddBallGray"):
                Sounds.Play(Sounds.Click);
                Board.CreateBall();
                break;
            case "Button_TestMaster":
                Sounds.Play(Sounds.Click);
                StartTestWave();
                break;
        }
    }

    private void Init()
    {
        _shop.Open();
        MessageManager.Instance.Register(MessageNames.HitEffect, HitEffect);
        GuideRecycle(false);
        DialogFightTop.Instance.Open(EUIRootTypy.e_top, true);
        ShowMasterCount(0);
        RefreshFightBtn();
    }

    private bool IsGrey(string cover) => Control(cover).SceneObject.ActiveSelf;

    /// <summary>
    /// Slides the first block to the middle of the board, where the ball crosses most and a block has room on all sides. The
    /// blocks' node stands at the middle too, but that lies between two cells along an even side, and a wall may stand there.
    /// </summary>
    private void ShowFirstMove()
    {
        if (GuideModel.Instance.CurGuideType != GuideType.MoveBlock)
            return;

        int middle = Board.ReboundBoard.VacancyNearMiddle();
        if (middle >= 0)
            GuideModel.Instance.ShowMoveTips(_shop.Slots[0].Position, Board.ReboundBoard.GetWordPos(middle), null);
    }

    private void StartWave()
    {
        StartFight();
        Board.SetFightState(true);
        BattleMessages.Send(MessageNames.Fight);
    }

    private void StartTestWave()
    {
        if (!Board.IsFighting)
            StartWave();
        if (int.TryParse(GetInput("Input_TestMaster")?.Value, out int waveId))
            FightManager.Instance.StartFighting(waveId);
    }

    private void HitEffect(Message? msg)
    {
        var sparks = Node("Node_Hit").Part<ParticleEmitter>();
        if (!sparks.IsPlaying)
            sparks.Play();
    }
}
