namespace GameHotfix.Game;

/// <summary>The row under the board: the tray and its prices, the buttons beside it, and the refund.</summary>
/// <remarks>The buttons keep their places whether or not the tray holds blocks, so that a player's hand finds them.</remarks>
internal sealed class FightShop
{
    private readonly List<Text> _blockCostText = new();
    private readonly WindowBase _window;
    private readonly IBoardMode _board;
    private readonly Transform _tray;

    public FightShop(WindowBase window, IBoardMode board, int slotCount, float slotScale)
    {
        _window = window;
        _board = board;
        _tray = window.Control("Node_NewBlock").Transform;
        for (int number = 1; number <= slotCount; number++)
        {
            var slot = window.Control("Node_NewBlockPos0" + number).Transform;
            slot.SetScale(slotScale);
            Slots.Add(slot);
            _blockCostText.Add(Label("Text_NewBlock0" + number));
        }
    }

    /// <summary>The parents of the blocks on offer. A slot has no other children.</summary>
    public List<Transform> Slots { get; } = new();

    public void Open()
    {
        Global.AddEventListener(GameEvents.ShowRecyclePrice, ShowRecyclePrice);
        Global.AddEventListener(GameEvents.RefreshRandomBlock, RefreshRandomBlock);
        ShowRefund("");
        ShowTray();
    }

    public void Close()
    {
        Global.RemoveEventListener(GameEvents.ShowRecyclePrice, ShowRecyclePrice);
        Global.RemoveEventListener(GameEvents.RefreshRandomBlock, RefreshRandomBlock);
    }

    public void RefreshCoin()
    {
        Label("Text_RefreshCoin").SetPrice(ConstantHelper.RefreshBlockCost, _board.GameCoins);
        Label("Text_AddBall").SetPrice(_board.BallCost, _board.GameCoins);
        ShowTray();
    }

    /// <summary>Whether the coins cover the next ball.</summary>
    public bool CanAffordBall => _board.GameCoins >= _board.BallCost;

    private Text Label(string name) => (Text)_window.Control(name);

    private void ShowRecyclePrice(BaseEvent evt) => ShowRefund(evt.EventObj as string ?? "");

    private void ShowRefund(string refund)
    {
        _window.Control("Node_RecycleCoin").SetShown(refund.Length > 0);
        Label("Text_Recycle").Value = refund;
    }

    private void RefreshRandomBlock(BaseEvent evt) => ShowPrices();

    private void ShowPrices()
    {
        int[] offer = _board.RandomBlockIdArray();
        for (int slot = 0; slot < offer.Length; slot++)
        {
            _blockCostText[slot].Transform.Parent!.SetShown(offer[slot] > 0);
            _blockCostText[slot].SetPrice(MarblesUtil.GetMarblesPrice(offer[slot], 1, _board.HeroBuyCount), _board.GameCoins);
        }
    }

    /// <summary>A sold-out tray shows nothing but its well.</summary>
    private void ShowTray()
    {
        bool isFilled = Slots.Exists(slot => slot.ChildCount > 0);
        for (int i = 0; i < _tray.ChildCount; i++)
            _tray.GetChild(i).SetShown(isFilled);
        if (isFilled)
            ShowPrices();
    }
}
