/*
 * Switches the row between two layouts: a filled tray with the refresh and ball buttons at its
 * sides, and a sold-out one where the refresh button stands in the tray's place. The constructor
 * looks up the controls once; Open and Close must be paired, since they add and remove the event
 * listeners. RefreshCoin redraws the button prices and has RefreshBtn check the slots, so after a
 * block is placed or taken the layout follows only once that has run.
 */
namespace GameHotfix.Game;

/// <summary>The row under the board: the tray and its prices, the two buttons that make way for it, and the refund.</summary>
internal sealed class FightShop
{
    private const float ButtonRowY = 278;
    private const float ButtonX = 256;

    private readonly List<Text> _blockCostText = new();
    private readonly WindowBase _window;
    private readonly IBoardMode _board;
    private readonly Transform _tray;
    private readonly Transform _refreshButton;
    private readonly Transform _ballButton;
    /// <summary>
    /// The layout now shown: true for a filled tray. RefreshBtn compares it with the slots, so it
    /// must change together with the buttons' places.
    /// </summary>
    private bool _isRefreshBtnDefaultPos = true;

    public FightShop(WindowBase window, IBoardMode board, int slotCount, float slotScale)
    {
        _window = window;
        _board = board;
        _tray = window.Control("Node_NewBlock").Transform;
        _refreshButton = window.Control("Button_RefreshBlock").Transform;
        _ballButton = window.Control("Button_AddBall").Transform;
        // Controls are numbered from 1, the lists from 0: Node_NewBlockPos01 and Text_NewBlock01
        // both land at index 0.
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
        RefreshBtn();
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
        RefreshBtn();
    }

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
        // An offer of 12, 0, 7 shows the first and third price and hides the second. The offer may
        // not be longer than the slot count given to the constructor, or the index runs past the
        // price texts.
        int[] offer = _board.RandomBlockIdArray();
        for (int slot = 0; slot < offer.Length; slot++)
        {
            _blockCostText[slot].Transform.Parent!.SetShown(offer[slot] > 0);
            _blockCostText[slot].SetPrice(MarblesUtil.GetMarblesPrice(offer[slot], 1, _board.HeroBuyCount), _board.GameCoins);
        }
    }

    /// <summary>Once the tray is sold out, the refresh button takes its place.</summary>
    private void RefreshBtn()
    {
        // The slots' children decide, not the offer. Nothing moves while the state stays the same,
        // which keeps a mere coin change from restarting the tweens.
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
        {
            // A zoom still under way from an emptied tray would leave the button growing beside the filled one.
            _refreshButton.StopTweens();
            _refreshButton.LocalScale = Vector3.One;
            ShowPrices();
        }
        else
        {
            TweenUtil.PlaceZoom(_refreshButton, Vector3.Zero, Vector3.One, 0.5f);
        }
    }
}
