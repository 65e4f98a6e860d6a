/*
 * Connects the board of MarblesManager with the panel and shop helpers built in OnInitUI. OnOpen
 * starts the board and raises the panel for the preparation phase; the fight button lowers it
 * again and announces the fight, and PreparationStage can bring it back up. The refresh and show
 * methods redraw single numbers or buttons when called. OnClose lets go of the shop's listeners
 * and the panel's tweens before the board is destroyed.
 */
namespace GameHotfix.Game;

/// <summary>The screen of the Marbles mode. Opening it starts the mode on its board node, closing it ends the mode.</summary>
public sealed class WindowFight : Window<WindowFight>
{
    private const float OpeningDelay = 1;
    private const float SecondsToDrainWall = 1.5f;

    private FightPanel _panel = null!;
    private FightShop _shop = null!;

    public override string TemplateName => nameof(WindowFight);

    private static MarblesManager Board => MarblesManager.Instance;

    /// <summary>Brings the board up to full size after <paramref name="delay"/> seconds.</summary>
    public void PreparationStage(float delay)
    {
        _panel.Raise(MarblesConstant.MarblesOriginalScale, delay, null);
        RefreshWave();
    }

    /// <summary>Lowers the board to give the battlefield room.</summary>
    public void StartFight() => _panel.Lower(UIManager.Instance.UICamera);

    public void MarblesScale(Vector3 scale, float delay) => _panel.MarblesScale(scale.X, delay);

    public void RefreshWave() => Label("Text_Wave").Value = $"Wave:{Board.GameCurWave}/{Board.GameTotalWave}";

    public void RefreshCoin()
    {
        Label("Text_CoinCount").CountTo(Board.GameCoins, 0.3f);
        _shop.RefreshCoin();
    }

    /// <summary>There is no fighting until some square has a striker towards the ball's path.</summary>
    public void RefreshFightBtn() => Control("Image_FightGray").SetShown(Board.PathPrice() <= 0);

    /// <summary>
    /// A copy, so a caller that changes the list leaves the shop's slots as they are.
    /// </summary>
    public List<Transform> GetRandomBlockParents() => new(_shop.Slots);

    public void RefreshBlock() => Board.RandomBlock();

    public void ShowBlood(int currentHp, int totalHp, float percentage)
    {
        var bar = Picture("Image_Boold");
        bar.StopTweens();
        // Draining from 0.8 to 0.5 takes 0.3 * 1.5 = 0.45 seconds; a rise gives a negative
        // difference, which is cut to 0, so it shows at once.
        bar.TweenFill(percentage, Math.Max(0, bar.FillAmount - percentage) * SecondsToDrainWall);
    }

    public void ShowMasterCount(int count) => Label("Text_MasterCount").SetNumber(count);

    protected override void OnInitUI()
    {
        _panel = new FightPanel(Node("Node_Fight"), Node("Node_Marbles"), 1, 0);
        _shop = new FightShop(this, Board, BlockRandomPool.SlotCount, MarblesConstant.MarblesOriginalScale);
    }

    protected override void OnOpen(object[] arg)
    {
        // The shop listens before the board starts, so that any offer announced during Init
        // reaches the price row.
        _shop.Open();
        ShowMasterCount(0);
        Board.Init(Node("Node_Marbles"));
        // A width of 5 gives 5 * 128 - 16 = 624. This must come before PreparationStage, because
        // the panel works out the board's place from its width.
        Node("Node_Marbles").SizeDelta = new Vector2(Board.Width * 128 - 16);
        PreparationStage(OpeningDelay);
        ShowBlood(BagModel.Instance.Life, BagModel.Instance.Life, 1);
        RefreshCoin();
        RefreshFightBtn();
        FadeInBackground();
        Node("Node_GM").SetUnfolded(SetUpConfig.Instance.AllowGm);
    }

    protected override void OnClose()
    {
        _shop.Close();
        _panel.Stop();
        Board.Destroy();
    }

    protected internal override void OnPressed(SceneObject go, bool state) => TweenUtil.Press(go, state);

    protected internal override void OnClicked(SceneObject go)
    {
        Sounds.Play(Sounds.Click);
        switch (go.Name)
        {
            case "Button_Fight" when !Control("Image_FightGray").SceneObject.ActiveSelf:
                EnterFightPhase();
                break;
            case "Button_RefreshBlock":
                RefreshBlock();
                break;
            case "Button_EndFight":
                BattleMessages.Send(MessageNames.Return);
                break;
            case "Button_AddBall":
                Board.CreateBall();
                break;
            // Without a whole number in the input this case does not match, and nothing but the
            // click sound happens.
            case "Button_TestMaster" when int.TryParse(GetInput("Input_TestMaster")?.Value, out int waveId):
                EnterFightPhase();
                FightManager.Instance.StartFighting(waveId);
                break;
        }
    }

    private void FadeInBackground()
    {
        var background = Picture("Image_MarblesBg");
        background.RectTransform.SizeDelta = new Vector2(Board.Width * 110);
        background.StopTweens();
        background.Color = Color.White.WithAlpha(0);
        background.TweenAlpha(1, 1).WithDelay(1.1f);
    }

    private void EnterFightPhase()
    {
        // A second press during a fight would lower the panel anew and send Fight twice.
        if (Board.IsFighting)
            return;

        StartFight();
        Board.SetFightState(true);
        BattleMessages.Send(MessageNames.Fight);
    }
}
