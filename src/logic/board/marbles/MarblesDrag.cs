/*
 * Each tick outside a fight runs one step of a drag: a press lifts a movable block, holding
 * carries it, and release drops it. The held block is the state that links the steps; while it is
 * null, only a press does anything. The drop asks the manager to place the block, then to recycle
 * it, and failing both sends it home.
 */
namespace GameLogic.Hotfix;

/// <summary>The player's hand on the Marbles board, and the mark on the cell where the block it holds would drop.</summary>
internal sealed class MarblesDrag
{
    private const float TouchLift = 200;
    private const float RefreshTipsTime = 0.1f;
    private const float ReturnSeconds = 0.2f;

    private readonly BoardPointer _pointer = new(UIManager.Instance.UICamera, TouchLift);
    private readonly MarblesManager _manager;
    private readonly MarblesBoard _board;
    private readonly Transform _moveTips;
    private MarblesBlock? _selectBlock;
    private float _curRefreshTipsTime;

    public MarblesDrag(MarblesManager manager, MarblesBoard board, Transform moveTips)
    {
        _manager = manager;
        _board = board;
        _moveTips = moveTips;
        moveTips.SetShown(false);
    }

    public void Tick(float updateTime)
    {
        if (_selectBlock == null && Input.PointerPressed)
            Lift(BlockOf(_pointer.Pick("UI", "")) ?? BlockOf(_pointer.Pick("MarblesBlock", "Block")));
        // A block lifted just above is carried, or dropped, in this same tick.
        if (_selectBlock is not { } block)
            return;

        if (Input.PointerHeld)
        {
            _pointer.Carry(block.transform);
            MoveBlockTips(updateTime);
        }
        else
        {
            Drop(block);
        }
    }

    private static MarblesBlock? BlockOf(Collider? hit) =>
        hit?.GetComponentInChildren<MarblesObjRelay>() is { } relay ? MarblesObjManager.Instance.GetBlock(relay.Id) : null;

    private void Lift(MarblesBlock? block)
    {
        if (block is not { IsMove: true })
            return;

        _selectBlock = block;
        block.transform.StopTweens();
        block.ChangeOrderInLayer(MarblesObjectBase.LiftedOrder);
        // Only a block on the board has a refund to show, since RecycleBlock refuses one from the
        // tray.
        if (block.IsOnBoard)
            GameEvents.Raise(GameEvents.ShowRecyclePrice, MarblesManager.RefundFor(block).ToString());
    }

    private void MoveBlockTips(float updateTime)
    {
        // With ticks of 0.04 s the sum goes 0.04, 0.08, 0.12, so the mark moves on the third.
        _curRefreshTipsTime += updateTime;
        if (_curRefreshTipsTime <= RefreshTipsTime)
            return;

        _curRefreshTipsTime = 0;
        int cell = _pointer.DropCell();
        _moveTips.SetShown(_board.IsInterior(cell));
        if (_board.IsInterior(cell))
            _moveTips.LocalPosition = _board.GetLocalPos(cell);
    }

    private void Drop(MarblesBlock block)
    {
        bool isPlaced = _manager.PlaceBlock(block, _pointer.DropCell(), out bool isMerged);
        // Recycling is tried only after placing fails, so a placed block cannot also be sold.
        bool isRecycled = !isPlaced && _pointer.DropTarget("MarblesGrid", "Recycle") != null && _manager.RecycleBlock(block);
        // A merge replaces the held block and recycling destroys it, so only a surviving block
        // gets its drawing order back.
        if (!isMerged && !isRecycled)
            block.ChangeOrderInLayer(block.OrderInLayer);
        // PlaceBlock also refuses when the coins fall short, and the block then glides back.
        if (!isPlaced && !isRecycled)
            block.transform.TweenLocalPosition(HomeOf(block), ReturnSeconds);

        _selectBlock = null;
        _moveTips.SetShown(false);
        WindowFight.Instance.RefreshFightBtn();
        GameEvents.Raise(GameEvents.ShowRecyclePrice, "");
    }

    // Not where the block was picked up: it may have been caught while it was still gliding back.
    private Vector3 HomeOf(MarblesBlock block) => block.IsOnBoard ? _board.GetGridPos(block.GridIndex) : Vector3.Zero;
}
