namespace GameLogic.Hotfix;

/// <summary>The player's hand on the board: picks a block from the tray or the board, carries it and lets it go.</summary>
internal sealed class ReboundDrag(ReboundManager manager, PlacementTips tips)
{
    /// <summary>How far above a finger a carried block hangs, in screen pixels; a mouse carries it under the pointer.</summary>
    public const float TouchLift = 150;
    private const float RefreshTipsTime = 0.05f;
    private const float ReturnSeconds = 0.2f;
    private const float SlowBalls = 0.2f;
    private const string SlotPrefix = "Node_NewBlockPos";
    private const string Bin = "Node_RecycleIcon";
    private const string BinLayer = "ReboundRecycle";

    private readonly BoardPointer _pointer = new(UIManager.Instance.UISecondaryCamera, TouchLift);
    private ReboundBlock? _selectBlock;
    private Vector3 _selectBlockStartPos;
    private Tween? _return;
    private float _curRefreshTipsTime;

    private static GuideModel Guide => GuideModel.Instance;

    private bool CanPick => _return is not { IsActive: true } && !manager.IsFighting && Guide.CurGuideType != GuideType.Recycle;

    public void Tick(float updateTime)
    {
        if (_selectBlock == null && Input.PointerPressed && CanPick)
            Lift(PickFromTray() ?? PickFromBoard());
        if (_selectBlock is not { } block)
            return;

        // A hero's block leaves the board when the hero dies, even out of the player's hand.
        if (block.Obj == null)
            EndDrag();
        else if (Input.PointerHeld)
            Carry(block, updateTime);
        else
            Drop(block);
    }

    private static ReboundBlock? BlockOf(MarblesObjRelay? relay) =>
        relay == null ? null : MarblesObjManager.Instance.GetReboundBlock(relay.Id);

    private ReboundBlock? PickFromTray()
    {
        var slot = _pointer.Pick("UISecondary", SlotPrefix);
        if (slot == null || !Guide.ListenMoveNewBlock(int.Parse(slot.Name.Substring(SlotPrefix.Length))))
            return null;

        var block = BlockOf(slot.GetComponentInChildren<MarblesObjRelay>());
        if (block != null)
            Sounds.Play(Sounds.Click);
        return block;
    }

    private ReboundBlock? PickFromBoard()
    {
        var block = BlockOf(_pointer.Pick("MarblesBlock", "Block")?.GetComponent<MarblesObjRelay>());
        return block != null && Guide.ListenMoveBlock(block.Id) ? block : null;
    }

    private void Lift(ReboundBlock? block)
    {
        if (block is not { IsMove: true })
            return;

        _selectBlock = block;
        _selectBlockStartPos = block.transform.LocalPosition;
        block.ChangeOrderInLayer(MarblesObjectBase.LiftedOrder);
        block.SetCollider(false);
        if (block.IsOnBoard)
            GameEvents.Raise(GameEvents.ShowRecyclePrice, manager.RefundFor(block).ToString());
        else
            block.transform.SetScale(manager.ReboundBoard.NodeBlock.WorldScale.X / block.transform.Parent!.WorldScale.X);
        manager.ReboundBoard.SetSpeedScale(SlowBalls);
    }

    private void Carry(ReboundBlock block, float updateTime)
    {
        _pointer.Carry(block.transform, block.CenterOffset);
        _curRefreshTipsTime += updateTime;
        if (_curRefreshTipsTime <= RefreshTipsTime)
            return;

        _curRefreshTipsTime = 0;
        int cell = TargetCell();
        if (cell >= 0)
            tips.Show(block, cell, manager.MayPlace(block, cell));
    }

    // The tutorial's finger ends on the one cell that it accepts, so a player who follows it exactly must not be refused.
    private int TargetCell()
    {
        int cell = _pointer.DropCell(), pointed = _pointer.PointedCell();
        return !Guide.ListenPlaceBlockPos(cell) && Guide.ListenPlaceBlockPos(pointed) ? pointed : cell;
    }

    /// <summary>Either the block or the pointer may be over the bin, but a block above a cell was meant for that cell.</summary>
    private bool IsOverBin(int cell) => !manager.ReboundBoard.IsInterior(cell)
        && (_pointer.DropTarget(BinLayer, Bin) ?? _pointer.Pick(BinLayer, Bin)) != null;

    private void Drop(ReboundBlock block)
    {
        // A block let go in the frame it was taken has not been carried yet, and must drop where it hangs all the same.
        _pointer.Carry(block.transform, block.CenterOffset);
        int cell = TargetCell();
        bool isMerged = false;
        bool isPlaced = cell >= 0 && manager.PlaceBlock(block, cell, out isMerged);
        bool isRecycled = IsOverBin(cell) && manager.RecycleBlock(block);
        Guide.ListenMoveBlockComplete(isPlaced, isMerged, isRecycled, block.Id);

        if (isPlaced && !isMerged)
            Settle(block);
        else if (!isPlaced && !isRecycled)
            SendBack(block);
        EndDrag();
    }

    private void SendBack(ReboundBlock block)
    {
        block.transform.TweenScale(1, ReturnSeconds);
        _return = block.transform.TweenLocalPosition(_selectBlockStartPos, ReturnSeconds).OnComplete(() => Settle(block));
    }

    // A refused block turns solid only once it is back: on its way it would sweep the balls across the board.
    private static void Settle(ReboundBlock block)
    {
        block.SetCollider(block.IsOnBoard);
        block.ChangeOrderInLayer(block.OrderInLayer);
    }

    private void EndDrag()
    {
        _selectBlock = null;
        tips.Hide();
        WindowFight02.Instance.RefreshFightBtn();
        GameEvents.Raise(GameEvents.ShowRecyclePrice, "");
        manager.ReboundBoard.SetSpeedScale(1);
        manager.ReboundBoard.RefreshMeshGrid();
    }
}
