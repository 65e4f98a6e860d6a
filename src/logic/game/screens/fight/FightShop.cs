namespace GameHotfix.Game;

/// <summary>The row under the board: the three tray slots with their prices, and the two buttons that make way for them.</summary>
internal sealed class FightShop
{
    private const int SlotCount = 3;
    private const float ButtonRowY = 278;
    private const float ButtonX = 256;

    private readonly List<Text> _blockCostText = new();
    private readonly Transform _tray;
    private readonly Transform _refreshButton;
    private readonly Transform _ballButton;
    private bool _isRefreshBtnDefaultPos = true;

    public FightShop(WindowBase window)
    {
        _tray = window.Control("Node_NewBlock").Transform;
        _refreshButton = window.Control("Button_RefreshBlock").Transform;
        _ballButton = window.Control("Button_AddBall").Transform;
        for (int number = 1; number <= SlotCount; number++)
        {
            var slot = window.Control("Node_NewBlockPos0" + number).Transform;
            slot.SetScale(ReboundUtil.ReboundBoardScale);
            Slots.Add(slot);
            _blockCostText.Add((Text)window.Control("Text_NewBlock0" + number));
        }
    }

    /// <summary>The parents of the blocks on offer. A slot has no other children.</summary>
    public List<Transform> Slots { get; } = new();

    public void ShowPrices()
    {
        var board = ReboundManager.Instance;
        int[] offer = board.RandomBlockIdArray();
        for (int slot = 0; slot < offer.Length; slot++)
        {
            _blockCostText[slot].Transform.Parent!.SetShown(offer[slot] > 0);
            _blockCostText[slot].SetPrice(MarblesUtil.GetMarblesPrice(offer[slot], 1, board.HeroBuyCount), board.GameCoins);
        }
    }

    /// <summary>Once the tray is sold out, the refresh button takes its place.</summary>
    public void RefreshBtn()
    {
        bool isFilled = Slots.Exists(slot => slot.ChildCount > 0);
        if (isFilled == _isRefreshBtnDefaultPos)
            return;

        _isRefreshBtnDefaultPos = isFilled;
        for (int i = 0; i < _tray.ChildCount; i++)
            _tray.GetChild(i).SetShown(isFilled);

        _ballButton.StopTweens();
        _ballButton.TweenLocalPosition(new Vector3(isFilled ? ButtonX : 0, ButtonRowY, 0), 0.4f);
        _refreshButton.LocalPosition = isFilled ? new Vector3(-ButtonX, ButtonRowY, 0) : _tray.LocalPosition;
        if (isFilled)
            ShowPrices();
        else
            TweenUtil.PlaceZoom(_refreshButton, Vector3.Zero, Vector3.One, 0.5f);
    }
}
